using Engine;

namespace Tirn.UI;

/// <summary>The look of an interaction tab: normal while it can be tapped, "disabled" while it is the current one.</summary>
public class UINembTabBaseEffect : Behaviour
{
    public virtual void Enable() { }

    public virtual void Disable() { }

    public void Play(bool enable)
    {
        if (enable) Enable();
        else Disable();
    }
}
