using Engine;

namespace Qel.Cheat;

/// <summary>A marker with no data and no behaviour.</summary>
public sealed class CheatMansion : Behaviour
{
}
