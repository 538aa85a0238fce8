using Engine;

namespace Qel;

/// <summary>Sets its icon up from a fixed item id each time it is enabled, the type read from the id.</summary>
public sealed class UIIconAutoloader : Behaviour
{
    public UIIcon? _uiIcon;
    public string _id = "";
    public bool _isSetupEnable = true;

    protected override void OnEnable()
    {
        if (!_isSetupEnable || string.IsNullOrEmpty(_id)) return;
        var icon = _uiIcon ?? GetComponent<UIIcon>();
        if (IsAlive(icon)) _ = icon!.Setup(_id, QelUtils.GetItemTypeFromId(_id));
    }
}
