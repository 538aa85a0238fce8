using Engine;
using Engine.Logging;
using Engine.Testing;
using Engine.UI;
using Game.Tests.data.config;
using Qel.Cheat;
using Qel.Config;

namespace Game.Tests.DevTools;

/// <summary>The wardrobe item's cheat line: the id, unlock type and gender of a known item; a missing row logged and the line kept.</summary>
public sealed class UICheatFashionItemTests
{
    private readonly HeadlessHost _host = new();
    private readonly UICheatFashionItem _cheat = new();
    private readonly Text _info;
    private readonly ConfigFashion _fashion = new();

    public UICheatFashionItemTests()
    {
        var root = _host.Scene.CreateRoot("Cell", ui: true);
        _info = new GameObject("CheatInfo", root.Transform, ui: true).AddComponent<Text>();
        _info.Value = "before";
        _cheat._tmpInfo = _info;
        root.AddComponent(_cheat);
        _fashion.LoadFromString(TableText.Of("Id Name SlotName LstPsbFiles Gender FashionType",
            "10101003\tLong\tHair\tf\tFemale\tAppearance", "10401007\tSweater\tTop\tf\tUnisex\tOutfit",
            "10101004\tShort\tHair\tf\tMale\tAppearance"));
    }

    // the setting row's id (none: no row) and unlock type, then the line shown and the error logged.
    [Theory]
    [InlineData("10101003", FashionUnlockType.None, "10101003\nNone\nFemale", null)]
    [InlineData("10101004", FashionUnlockType.Quest, "10101004\nQuest\nMale", null)]
    [InlineData("10401007", FashionUnlockType.Reward, "10401007\nReward\nUnisex", null)]
    [InlineData("99999999", FashionUnlockType.None, "before", "fashionRecord null 99999999")]
    [InlineData(null, FashionUnlockType.None, "before", "fashion settingRecord null")]
    public void Each_setup_shows_the_item_line_or_logs_what_is_missing(string? id, FashionUnlockType unlock, string shown, string? error)
    {
        var setting = id is null ? null : new ConfigFashionSettingRecord { Id = id, UnlockType = unlock };
        using var log = Log.Capture();

        _cheat.Show(_fashion, setting);

        Assert.Equal(shown, _info.Value);
        Assert.Equal(error is null ? Array.Empty<string>() : new[] { error }, log.Errors);
        Assert.Same(error is null ? setting : null, _cheat.FashionSettingRecord);
    }
}
