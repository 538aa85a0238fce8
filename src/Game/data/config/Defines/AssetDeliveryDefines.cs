/*
 * Builds the fixed list of bundle names once, when the class is first used, and shares it
 * read-only.
 */
namespace Qel;

/// <summary>The asset bundles delivered with the installation.</summary>
public static class AssetDeliveryDefines
{
    public static readonly IReadOnlyList<string> LstInstallTimeBundles = Build().AsReadOnly();

    private static List<string> Build()
    {
        var bundles = new List<string>
        {
            "ab_chapter_banners", "ab_common", "ab_configs", "ab_deco_anim", "ab_deco_icons", "ab_fashion", "ab_fashion_icons",
            "ab_mansion_group_icons", "ab_mansion_group_json", "ab_mansion_room_icons", "ab_map_banners", "ab_quest_icons",
            "ab_quest_json", "ab_room_tile", "ab_shop_icons", "ab_theme_icons", "ab_minigame_icons",
        };
        // The bound is inclusive, giving 18 names from ab_room_0 to ab_room_17; the outdoor room,
        // index 100 in QelDefines.MansionOutdoorRoomIndex, is added separately.
        for (int room = 0; room <= 17; room++) bundles.Add("ab_room_" + room.ToString(System.Globalization.CultureInfo.InvariantCulture));
        bundles.Add("ab_room_100");
        return bundles;
    }
}
