using Engine;

namespace Qel;

/// <summary>
/// A HUD visibility setting: while it is shown the HUD parts it lists are hidden, and hiding it
/// brings back the ones it hid. Showing twice hides once.
/// </summary>
public sealed class UIGlobalAnimationSetting : Behaviour
{
    private readonly List<GameObject> _hidden = new();

    /// <summary>The HUD parts this setting hides.</summary>
    public List<GameObject> HiddenParts { get; } = new();

    public bool IsShown { get; private set; }

    public void Show()
    {
        if (IsShown) return;
        IsShown = true;
        foreach (var part in HiddenParts)
        {
            if (!EngineObject.IsAlive(part) || !part.ActiveSelf) continue;
            part.SetActive(false);
            _hidden.Add(part);
        }
    }

    public void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        foreach (var part in _hidden)
            if (EngineObject.IsAlive(part)) part.SetActive(true);
        _hidden.Clear();
    }
}
