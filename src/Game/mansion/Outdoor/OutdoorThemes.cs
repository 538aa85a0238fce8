using Engine.Logging;
using Qel.Config;
using Qel.PlayerData;

namespace Qel;

/// <summary>What the outdoor cards, the badge and the preview read of a theme: its options, what is owned and what the rest costs.</summary>
public static class OutdoorThemes
{
    /// <summary>Where the camera looks at the outdoor area, and its zoom there.</summary>
    public static readonly System.Numerics.Vector3 OutdoorFocus = new(-12.8f, -12.3f, 0f);
    public const float OutdoorZoom = 6f;

    /// <summary>The theme's options in the order of its cell; a key that names no option is logged and skipped.</summary>
    public static List<ConfigMansionGroupOptionRecord> ParseStringToListMansionGroup(string? data)
    {
        var list = new List<ConfigMansionGroupOptionRecord>();
        foreach (var piece in (data ?? "").Split(';'))
        {
            if (string.IsNullOrWhiteSpace(piece)) continue;
            var option = ConfigManager.MansionGroupOption.GetOptionByKey(piece);
            if (option is null) Log.Error("Outdoor theme names no option " + piece);
            else list.Add(option);
        }
        return list;
    }

    public static bool Owns(ConfigMansionGroupOptionRecord option) =>
        PlayerDataHub.IsInstalled && PlayerDataHub.Inventory.IsContainMansionGroupOption(option.Key);

    /// <summary>Free options count as owned once their piece stands in the garden; a free piece still to come does not.</summary>
    public static bool IsOwnedOrFree(ConfigMansionGroupOptionRecord option) => Owns(option) || (option.Coin <= 0 && StandsInGarden(option.GroupId));

    /// <summary>
    /// Whether the garden shows the group now, as the mansion decides it at start: its quest is done,
    /// it is one of the garden's first pieces, or the player has chosen one of its options.
    /// </summary>
    public static bool StandsInGarden(int groupId)
    {
        if (!PlayerDataHub.IsInstalled || ConfigManager.MansionGroup.GetGroupById(groupId) is not { } group) return true;
        var quests = PlayerDataHub.Quest;
        if (quests.IsQuestCompleted(group.DisableAtQuestId)) return false;
        if (group.EnableAtQuestId == "0" || quests.IsQuestCompleted(group.EnableAtQuestId)) return true;
        return QelDefines.DecoDefault0.Contains(groupId) || PlayerDataHub.Mansion.GetGroupOption(groupId) >= 0 || group.IsTemporary;
    }

    /// <summary>The price of the priced options the player does not own.</summary>
    public static int MissingCoin(IEnumerable<ConfigMansionGroupOptionRecord> options)
    {
        int total = 0;
        foreach (var o in options)
            if (o.Coin > 0 && !Owns(o)) total += o.Coin;
        return total;
    }

    /// <summary>True when some priced, unowned outdoor option is within the player's coins.</summary>
    public static bool HasAffordable()
    {
        if (!PlayerDataHub.IsInstalled) return false;
        int coin = PlayerDataHub.Props.Coin;
        foreach (var theme in ConfigManager.Outdoor.Records)
            foreach (var o in ParseStringToListMansionGroup(theme.GroupDecors))
                if (o.Coin > 0 && !Owns(o) && coin >= o.Coin) return true;
        return false;
    }

    /// <summary>Flies the mansion camera to the outdoor area, when the mansion scene is loaded.</summary>
    public static void CameraFocus()
    {
        if (Qel.Script.ScriptConnectWithSceneMansion.Current?.PanZoom is not { } panZoom) return;
        panZoom.Zoom = OutdoorZoom;
        panZoom.FlyTo(OutdoorFocus, true, 0.5f, 0f);
    }
}
