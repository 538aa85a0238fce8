/*
 * Holds one row on how a wardrobe item is had; ConfigFashionSetting finds it by Id, or by
 * QuestUnlock compared trimmed with a quest id.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>How a wardrobe item is had.</summary>
public class ConfigFashionSettingRecord : IConfigRecord
{
    public string Id = "";
    public string Name = "";
    public bool IsEnable;
    public FashionUnlockType UnlockType;
    public int Coin;
    public int Gem;
    public string QuestUnlock = "";

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Id), nameof(Name), nameof(IsEnable), nameof(UnlockType), nameof(Coin), nameof(Gem), nameof(QuestUnlock),
    ];
}
