using System.Numerics;
using Engine.Tweening;

namespace Qel;

public sealed partial class UIGlobalDoJump
{
    /// <summary>A counter's pulse: its scale before the first landing, the landings still pulsing it, the running punch.</summary>
    private readonly record struct Pulsing(Vector3 Rest, int Landings, Tween? Tween);
}
