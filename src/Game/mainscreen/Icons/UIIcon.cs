using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// An item's picture, taken by item type from its collection (<see cref="IconSource"/>). A missing
/// picture leaves the default one, or a soft placeholder tint where there is none, and is logged once
/// per id; the answer of an older setup that arrives after a newer one is dropped.
/// </summary>
public sealed class UIIcon : Behaviour
{
    public static readonly Color Placeholder = new(0.85f, 0.78f, 0.9f, 0.9f);

    public Image? _imgIcon;
    public Sprite? _sprDefaultIcon;

    /// <summary>Above 0: a picture at most this wide or high is shown at its native size.</summary>
    public float _nativeSizeIfLessThan;

    private Vector2 _originImageSize;
    private bool _isInit;
    private int _setups;

    public Image? Image { get => _imgIcon; set => _imgIcon = value; }

    public string? Id { get; private set; }

    public QelItemType ItemType { get; private set; }

    /// <summary>The item shown last.</summary>
    public string? ShownId => Id;

    public QelItemType Type => ItemType;

    protected override void Awake() => Init();

    public void Init()
    {
        if (_isInit) return;
        _imgIcon ??= GetComponent<Image>();
        if (!IsAlive(_imgIcon)) return;
        _isInit = true;
        _originImageSize = _imgIcon!.RectTransform?.SizeDelta ?? Vector2.Zero;
        _sprDefaultIcon ??= _imgIcon.Sprite;
    }

    /// <summary>Starts loading the picture; the task is only for whoever wants to know when it is shown.</summary>
    public async Task Setup(string? id, QelItemType itemType, bool setNativeSize = false, Sprite? customSprite = null)
    {
        Init();
        Id = id;
        ItemType = itemType;
        int setup = ++_setups;
        var image = _imgIcon;
        if (!IsAlive(image)) return;
        if (customSprite is not null)
        {
            Show(customSprite);
            Finish(setNativeSize, true);
            return;
        }
        var source = IconSource.Resolve(id, itemType);
        switch (source.Kind)
        {
            case IconSourceKind.Default:
                Show(_sprDefaultIcon);
                return;
            case IconSourceKind.Stop:
                return;
            case IconSourceKind.Unhandled:
                Log.Warning($"No icon rule for item type {(int)itemType} ({id})");
                Show(null);
                return;
            case IconSourceKind.Keep:
                Finish(setNativeSize, source.SizeRule);
                return;
        }
        var sprite = await Load(source) ?? SkinFallback(source, id, itemType);
        if (!IsAlive(this) || !IsAlive(image) || setup != _setups) return;
        if (sprite is null) IconMisses.For(World).Report(source.Collection, source.Sprite);
        Show(sprite);
        Finish(setNativeSize && source.SizeRule, source.SizeRule || source.Kind == IconSourceKind.DecoIcon);
    }

    /// <summary>The UI skin folder of pictures named by their id (the play modes), or null.</summary>
    public static string? SkinFolderOf(QelItemType type) => type == QelItemType.PlayMod ? "playmodes/" : null;

    // The common pictures the skin draws itself (currencies, play modes) serve where the collection has none.
    private Sprite? SkinFallback(IconSource source, string? id, QelItemType type)
    {
        if (source.Collection != QelDefines.BundleCommonsName) return null;
        var skin = Tirn.UI.UISkin.For(World);
        return type switch
        {
            QelItemType.PlayMod => skin.Sprite(SkinFolderOf(type) + id),
            QelItemType.Coin or QelItemType.Star => skin.Sprite(UIIconFlight.SpriteOf(type)),
            _ => null,
        };
    }

    private static async Task<Sprite?> Load(IconSource source)
    {
        if (source.Kind == IconSourceKind.Character)
            return (await LoadAssetKit.LoadAtlasAsync(source.Collection))?.GetSprite(source.Sprite);
        var atlas = await LoadAssetKit.LoadAtlasAsync(IconSource.BundleOf(source.Collection));
        if (atlas is null) return null;
        if (source.Kind != IconSourceKind.DecoIcon) return atlas.GetSprite(source.Sprite);
        foreach (var name in DecoIconNames(source.Sprite))
            if (atlas.GetSprite(name) is { } sprite) return sprite;
        return null;
    }

    /// <summary>
    /// The sprite names tried for a decoration icon key, in order: the group followed by the colour
    /// suffix, then with "_b" between; a text that is no such key names its sprite itself.
    /// </summary>
    public static IEnumerable<string> DecoIconNames(string decoIconId)
    {
        if (!IconSource.IsDecoKey(decoIconId))
        {
            yield return decoIconId;
            yield break;
        }
        var parts = decoIconId.Split('_');
        int colour = int.Parse(parts[1], CultureInfo.InvariantCulture);
        string suffix = colour <= 0 ? "" : "_" + colour.ToString(CultureInfo.InvariantCulture);
        yield return parts[0] + suffix;
        yield return parts[0] + "_b" + suffix;
    }

    private void Show(Sprite? sprite)
    {
        var image = _imgIcon!;
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.Color = sprite is null && _sprDefaultIcon is null ? Placeholder : Color.White;
    }

    private void Finish(bool setNativeSize, bool sizeRule)
    {
        if (sizeRule) ApplySizeRule();
        if (setNativeSize && _imgIcon!.Sprite is not null) _imgIcon.SetNativeSize();
    }

    /// <summary>
    /// An empty image takes the default picture; a picture no larger than the threshold on one side is
    /// shown at its native size, any other at the size the image had at start.
    /// </summary>
    public void ApplySizeRule()
    {
        var image = _imgIcon;
        if (!IsAlive(image)) return;
        if (image!.Sprite is null && _sprDefaultIcon is not null)
        {
            image.Sprite = _sprDefaultIcon;
            image.Color = Color.White;
        }
        var sprite = image.Sprite;
        if (_nativeSizeIfLessThan > 0 && sprite is not null && (sprite.Rect.Width <= _nativeSizeIfLessThan || sprite.Rect.Height <= _nativeSizeIfLessThan))
            image.SetNativeSize();
        else if (image.RectTransform is { } rect && _originImageSize != Vector2.Zero) rect.SizeDelta = _originImageSize;
    }
}
