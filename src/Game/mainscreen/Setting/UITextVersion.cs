using Engine;
using Engine.UI;

namespace Qel;

/// <summary>A label that shows the application's version when it starts.</summary>
public sealed class UITextVersion : Behaviour
{
    public Text? _tmpVersion;

    protected override void Start()
    {
        _tmpVersion ??= GetComponent<Text>();
        if (!EngineObject.IsAlive(_tmpVersion)) return;
        var version = World.Services.Find<IAppInfo>()?.Version ?? "";
        _tmpVersion!.Value = SettingTexts.Get("txtVersion", LocalizationCategory.SettingPopup, version);
    }
}
