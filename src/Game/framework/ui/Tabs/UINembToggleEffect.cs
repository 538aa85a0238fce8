using Engine;

namespace Tirn.UI;

/// <summary>How a toggle page appears and goes: by default its own object is switched on and off.</summary>
public class UINembToggleEffect : Behaviour
{
    public virtual void Visable() => GameObject.SetActive(true);

    public virtual void Disable() => GameObject.SetActive(false);
}
