using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// An item's picture, looked up by item type and id in the collection of that type; currencies use
/// the HUD's own icons. A missing picture leaves a soft placeholder tint, never an error dialog.
/// </summary>
public sealed class UIIcon : Behaviour
{
    public static readonly Color Placeholder = new(0.85f, 0.78f, 0.9f, 0.9f);

    public Image? Image { get; set; }

    /// <summary>The item shown last; an answer to an older request that arrives late is dropped.</summary>
    public string? ShownId { get; private set; }

    public async Task Setup(string? id, QelItemType type, bool nativeSize, Sprite? customSprite)
    {
        ShownId = id;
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

    private async Task<Sprite?> Find(string? id, QelItemType type)
    {
        if (string.IsNullOrEmpty(id)) return null;
        if (type == QelItemType.NPCIcon)
            return (await LoadAssetKit.LoadAtlasAsync(QelUtils.NpcAtlasName(id)))?.GetSprite(CharacterDatabaseLoader.IconSprite);
        if (CollectionOf(type) is { } collection) return (await LoadAssetKit.LoadAtlasAsync(collection))?.GetSprite(id);
        return UISkin.For(World).Sprite(UIIconFlight.SpriteOf(type));
    }
}
