using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Config;
using Qel.Profile;

namespace Qel.Cheat;

/// <summary>The wardrobe item's cheat: a text of the item's id, unlock type and gender, renewed on each setup of the item.</summary>
public sealed class UICheatFashionItem : Behaviour
{
    internal UIProfileFashionItem? _fashionItem;
    internal Text? _tmpInfo;
    internal ConfigFashionSettingRecord? _fashionSettingRecord;

    public ConfigFashionSettingRecord? FashionSettingRecord => _fashionSettingRecord;

    public void Bind(UIProfileFashionItem item, Text info)
    {
        Unbind();
        _fashionItem = item;
        _tmpInfo = info;
        item.OnSetup += OnSetup;
    }

    public void OnSetup(ConfigFashionSettingRecord? setting) => Show(ConfigManager.Fashion, setting);

    /// <summary>Shows the setting row's line when the fashion table has its item; otherwise logs and keeps the text.</summary>
    public void Show(ConfigFashion fashion, ConfigFashionSettingRecord? setting)
    {
        if (setting is null)
        {
            Log.Error("fashion settingRecord null");
            return;
        }
        if (fashion.GetById(setting.Id) is not { } record)
        {
            Log.Error($"fashionRecord null {setting.Id}");
            return;
        }
        _fashionSettingRecord = setting;
        if (_tmpInfo is not null) _tmpInfo.Value = Info(setting, record);
    }

    public static string Info(ConfigFashionSettingRecord setting, ConfigFashionRecord record) =>
        $"{setting.Id}\n{setting.UnlockType}\n{record.Gender}";

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (_fashionItem is not null) _fashionItem.OnSetup -= OnSetup;
        _fashionItem = null;
    }
}
