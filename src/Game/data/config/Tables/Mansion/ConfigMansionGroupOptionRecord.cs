using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One option of a decoration group; its key "group_option" is also its item id.</summary>
public class ConfigMansionGroupOptionRecord : IConfigRecord
{
    public string Key = "";
    public int GroupId;
    public int OptionId;
    public int Coin;
    public bool IsAds;
    public bool Enable;
    public string DecoIcon = "";
    public string Mascot = "";

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Key), nameof(GroupId), nameof(OptionId), nameof(Coin), nameof(IsAds), nameof(Enable), nameof(DecoIcon),
        nameof(Mascot),
    ];

    /// <summary>The price that marks an option which cannot be bought.</summary>
    public const int BlockedCoin = 99999;

    public bool IsBlock => Coin == BlockedCoin;
}
