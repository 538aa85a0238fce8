using System.Globalization;
using Qel.Config;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// Which collection and sprite an item's picture is taken from, by item type. A collection whose name
/// begins with a digit (a theme's decorations) lives in the bundle "ab_" + name.
/// </summary>
public readonly record struct IconSource(IconSourceKind Kind, string Collection = "", string Sprite = "", bool SizeRule = true)
{
    public const string MapSuffix = "_i";

    public static IconSource Resolve(string? id, QelItemType type)
    {
        id ??= "";
        return type switch
        {
            QelItemType.None => new(IconSourceKind.Keep),
            QelItemType.NPCIcon => new(IconSourceKind.Character, QelUtils.NpcAtlasName(id), QelUtils.NpcIconSprite),
            QelItemType.Map => Of(QelDefines.BundleMapBanners, id + MapSuffix),
            QelItemType.Room => Of(QelDefines.BundleMansionRoomName, id),
            QelItemType.Quest => QuestIcon(id),
            QelItemType.DialogueBackgroud => Of(id, id),
            QelItemType.ChapterBanner => Of(QelDefines.BundleChapterBanners, id),
            QelItemType.Minigame => Of(QelDefines.BundleMiniGameIcons, id),
            QelItemType.Shop => Of(QelDefines.BundleShopIcons, ShopSprite(id)),
            QelItemType.MansionGroupOption => GroupOptionIcon(id),
            QelItemType.Theme => Of(QelDefines.BundleThemeIcons, id),
            QelItemType.Deco => DecoIcon(id),
            QelItemType.Fashion or QelItemType.FashionSkin or QelItemType.SkinTone => Of(QelDefines.BundleFashionIcon, id),
            _ when Enum.IsDefined(type) => Of(QelDefines.BundleCommonsName, id),
            _ => new(IconSourceKind.Unhandled),
        };
    }

    /// <summary>The bundle a collection is loaded from, without the loader's own prefix: "ab_" before a leading digit.</summary>
    public static string BundleOf(string collection) =>
        collection.Length > 0 && char.IsAsciiDigit(collection[0]) ? QelDefines.AssetBundlePrefix + collection : collection;

    private static IconSource Of(string collection, string sprite) => new(IconSourceKind.Collection, collection, sprite);

    private static IconSource QuestIcon(string id)
    {
        var row = Tables?.Quest.GetRecordById(id);
        if (row is null || string.IsNullOrEmpty(row.DecoIcon)) return new(IconSourceKind.Default, SizeRule: false);
        if (IsDecoKey(row.DecoIcon)) return new(IconSourceKind.DecoIcon, QelDefines.BundleDecoIcons, row.DecoIcon, SizeRule: false);
        // The quests' own pictures stand in the quest icons under the quest's id.
        return new(IconSourceKind.Collection, QelDefines.BundleQuestIcons, id, SizeRule: false);
    }

    private static IconSource GroupOptionIcon(string key)
    {
        var row = Tables?.MansionGroupOption.GetOptionByKey(key);
        if (row is null) return new(IconSourceKind.Keep);
        if (!string.IsNullOrEmpty(row.DecoIcon)) return new(IconSourceKind.DecoIcon, QelDefines.BundleDecoIcons, row.DecoIcon, SizeRule: false);
        return Of(QelDefines.BundleMansionGroupIconsName, key);
    }

    private static IconSource DecoIcon(string id)
    {
        var parts = id.Split('_');
        if (parts.Length is < 1 or > 2 || !parts.All(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)))
            return new(IconSourceKind.Stop, SizeRule: false);
        int decoId = int.Parse(parts[0], CultureInfo.InvariantCulture);
        string sprite = parts.Length == 2 && int.Parse(parts[1], CultureInfo.InvariantCulture) == 0 ? decoId.ToString(CultureInfo.InvariantCulture) : id;
        // The older decoration table is read first; the loaded one gives the theme where it is empty.
        int? theme = Tables?.Deco.GetDecoById(decoId)?.ThemeId ?? Tables?.Deco2.GetDecoById(decoId)?.ThemeId;
        return theme is { } themeId ? Of(themeId.ToString(CultureInfo.InvariantCulture), sprite) : new(IconSourceKind.Keep);
    }

    private static string ShopSprite(string id) =>
        int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) && Tables?.Shop.GetById(number) is not null
            ? number.ToString(CultureInfo.InvariantCulture)
            : id;

    /// <summary>A decoration icon key: two whole numbers joined by '_'.</summary>
    public static bool IsDecoKey(string text)
    {
        var parts = text.Split('_');
        return parts.Length == 2 && parts.All(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out _));
    }

    private static ConfigTables? Tables => GameContext.CurrentOrNull?.Find<ConfigSet>()?.Tables;
}
