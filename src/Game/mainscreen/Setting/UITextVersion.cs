/*
 * Fills a label with the localized version text at start and again on each language change,
 * holding a subscription to the localization manager in between.
 */
using Engine;
using Engine.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>A label that shows the application's version from when it starts, in the current language.</summary>
public sealed class UITextVersion : Behaviour
{
    public Text? _tmpVersion;
    private I2LocalizationManager? _texts;

    protected override void Start()
    {
        // A label assigned beforehand wins; otherwise the one on the same object is used.
        _tmpVersion ??= GetComponent<Text>();
        _texts = GameContext.For(World).Find<I2LocalizationManager>();
        if (_texts is not null) _texts.LocalizeChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Without this the manager would keep the destroyed component referenced and go on calling
        // it.
        if (_texts is not null) _texts.LocalizeChanged -= Refresh;
    }

    private void Refresh()
    {
        if (!EngineObject.IsAlive(_tmpVersion)) return;
        var version = World.Services.Find<IAppInfo>()?.Version ?? "";
        _tmpVersion!.Value = SettingTexts.Get("txtVersion", LocalizationCategory.SettingPopup, version);
    }
}
