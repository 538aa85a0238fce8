using Engine;

namespace Qel;

/// <summary>One dot of the mail popup's row: its lit page shows while its mail is on screen.</summary>
public sealed class UIMailDot : Behaviour
{
    public GameObject? _objActive;

    public bool IsActive => EngineObject.IsAlive(_objActive) && _objActive!.ActiveSelf;

    public void ShowActive(bool active)
    {
        if (EngineObject.IsAlive(_objActive)) _objActive!.SetActive(active);
    }
}
