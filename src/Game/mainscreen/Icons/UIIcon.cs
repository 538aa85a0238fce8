using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Qel.Config;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// An item's picture, looked up by item type and id in the collection of that type; currencies use
/// the HUD's own icons. A missing picture is logged and leaves a soft placeholder tint, never an error
/// dialog; an answer to an older request that arrives late is dropped.
/// </summary>
public sealed class UIIcon : Behaviour
{
    public const string ThemeSpritePrefix = "theme_";

    public static readonly Color Placeholder = new(0.85f, 0.78f, 0.9f, 0.9f);

    public Image? Image { get; set; }

    /// <summary>The item shown last.</summary>
    public string? ShownId { get; private set; }

    public QelItemType Type { get; private set; }

    public async Task Setup(string? id, QelItemType type, bool nativeSize = false, Sprite? customSprite = null)
    {
        ShownId = id;
        Type = type;
        var image = Image ??= GetComponent<Image>();
        if (!EngineObject.IsAlive(image)) return;
        var sprite = customSprite ?? await Find(id, type);
        if (!EngineObject.IsAlive(image) || ShownId != id) return;
        image!.Sprite = sprite;
        image.PreserveAspect = true;
        image.Color = sprite is null ? Placeholder : Color.White;
        if (nativeSize && sprite is not null) image.SetNativeSize();
    }

    /// <summary>The collection holding pictures of <paramref name="type"/>, or null for the HUD's own icons.</summary>
    public static string? CollectionOf(QelItemType type) => type switch
    {
        QelItemType.Quest => QelDefines.BundleQuestIcons,
        QelItemType.ChapterBanner or QelItemType.DialogueBackgroud => QelDefines.BundleChapterBanners,
        QelItemType.MansionGroupOption => QelDefines.BundleDecoIcons,
        QelItemType.Theme => QelDefines.BundleThemeIcons,
        _ => null,
    };

    /// <summary>The UI skin folder of pictures named by their id (the play modes, the shop's packs), or null.</summary>
    public static string? SkinFolderOf(QelItemType type) => type switch
    {
        QelItemType.PlayMod => "playmodes/",
        QelItemType.Shop => "shop/",
        _ => null,
    };

    /// <summary>The sprite of an item in its collection: an option by its row's icon name, a theme by its number.</summary>
    public static string SpriteNameOf(string id, QelItemType type) => type switch
    {
        QelItemType.MansionGroupOption => DecoSprite(id),
        QelItemType.Theme => ThemeSpritePrefix + id,
        _ => id,
    };

    private static string DecoSprite(string key)
    {
        var row = GameContext.CurrentOrNull?.Find<ConfigSet>() is null ? null : ConfigManager.MansionGroupOption.GetOptionByKey(key);
        return string.IsNullOrEmpty(row?.DecoIcon) ? "icon_" + key : row!.DecoIcon;
    }

    private async Task<Sprite?> Find(string? id, QelItemType type)
    {
        if (string.IsNullOrEmpty(id)) return null;
        if (type == QelItemType.NPCIcon)
            return (await LoadAssetKit.LoadAtlasAsync(QelUtils.NpcAtlasName(id)))?.GetSprite(QelUtils.NpcIconSprite);
        if (SkinFolderOf(type) is { } folder)
        {
            var skinned = UISkin.For(World).Sprite(folder + id);
            if (skinned is null) Log.Warning($"No icon {folder}{id}");
            return skinned;
        }
        if (CollectionOf(type) is not { } collection) return UISkin.For(World).Sprite(UIIconFlight.SpriteOf(type));
        var name = SpriteNameOf(id, type);
        var sprite = (await LoadAssetKit.LoadAtlasAsync(collection))?.GetSprite(name);
        if (sprite is null) Log.Warning($"No icon {name} in {collection}");
        return sprite;
    }
}
