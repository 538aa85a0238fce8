using Engine;

namespace Qel;

/// <summary>The profile character on the HUD; the HUD only holds it, and its set-up has nothing to do.</summary>
public sealed class UIGlobalProfileCharacter : Behaviour
{
    public void Init()
    {
    }
}
