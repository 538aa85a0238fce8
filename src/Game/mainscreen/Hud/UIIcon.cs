using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Qel.Config;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The picture of an item by id and type, loaded from the item type's collection: decoration options
/// from "deco_icons", themes from "theme_icons". A missing collection or sprite is logged and leaves the
/// image on its plain colour; a later set-up wins over an earlier one still loading.
/// </summary>
public sealed class UIIcon : Behaviour
{
    public const string ThemeIcons = "theme_icons";
    public const string ThemeSpritePrefix = "theme_";

    private int _version;

    public Image? Image { get; set; }

    /// <summary>The id of the last set-up.</summary>
    public string Id { get; private set; } = "";

    public QelItemType Type { get; private set; }

    public Task Setup(string id, QelItemType type, bool nativeSize = false, Sprite? customSprite = null)
    {
        Id = id;
        Type = type;
        int version = ++_version;
        if (customSprite is not null)
        {
            Show(customSprite);
            return Task.CompletedTask;
        }
        return Load(id, type, version);
    }

    /// <summary>The collection and sprite name of an item's picture; none for types without one.</summary>
    public static (string Atlas, string Sprite)? Locate(string id, QelItemType type) => type switch
    {
        QelItemType.MansionGroupOption => (QelDefines.BundleDecoIcons, DecoSprite(id)),
        QelItemType.Theme => (ThemeIcons, ThemeSpritePrefix + id),
        _ => null,
    };

    private static string DecoSprite(string key)
    {
        var row = GameContext.CurrentOrNull?.Find<ConfigSet>() is null ? null : ConfigManager.MansionGroupOption.GetOptionByKey(key);
        return string.IsNullOrEmpty(row?.DecoIcon) ? "icon_" + key : row!.DecoIcon;
    }

    private async Task Load(string id, QelItemType type, int version)
    {
        if (Locate(id, type) is not { } place) return;
        var atlas = await LoadAssetKit.LoadAtlasAsync(place.Atlas);
        if (IsDestroyed || version != _version) return;
        var sprite = atlas?.GetSprite(place.Sprite);
        if (sprite is null) Log.Warning($"No icon {place.Sprite} in {place.Atlas}");
        else Show(sprite);
    }

    private void Show(Sprite sprite)
    {
        if (Image is null) return;
        Image.Sprite = sprite;
        Image.Color = Color.White;
    }
}
