using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.Utils;

namespace Qel.Setting;

/// <summary>One row of the news list: title, shortened description, icon, pin sticker and link button.</summary>
public sealed class UITitleNewItem : Behaviour
{
    public const string Ellipsis = "...";

    public UITitleNews? _titleNewsParent;
    public GameObject? _facebookButton;
    public Image? _iconImg;
    public Text? _titleTmp;
    public Text? _bodyTmp;
    public GameObject? _stickerPinImg;
    public int MaxLength = 200;
    public TitleNewMetadata? _titleNewMetadata;

    /// <summary>The description as the row shows it: its first <paramref name="maxLength"/> characters and "..." when longer.</summary>
    public static string Shorten(string? description, int maxLength)
    {
        description ??= "";
        if (maxLength < 0 || description.Length <= maxLength) return description;
        // Never split a character made of two UTF-16 units.
        int cut = maxLength > 0 && char.IsHighSurrogate(description[maxLength - 1]) ? maxLength - 1 : maxLength;
        return description[..cut] + Ellipsis;
    }

    public void Setup(TitleNew item)
    {
        if (IsAlive(_titleTmp)) _titleTmp!.Value = item.Title ?? "";
        _titleNewMetadata = item.Metadata;
        var metadata = _titleNewMetadata ?? new TitleNewMetadata();
        if (IsAlive(_bodyTmp)) _bodyTmp!.Value = Shorten(metadata.Description, MaxLength);
        if (IsAlive(_stickerPinImg)) _stickerPinImg!.SetActive(metadata.Pin);
        // A recycled row shows its button again for an item with a link.
        if (IsAlive(_facebookButton)) _facebookButton!.SetActive(!string.IsNullOrEmpty(metadata.FacebookUrl));
        if (_titleNewsParent?.IconDatabase.GetIconByName(metadata.IconName) is { Icon: { } icon } && IsAlive(_iconImg))
        {
            _iconImg!.Sprite = icon;
            _iconImg.Color = Color.White;
        }
    }

    /// <summary>Opens the item's link when it has one, through the settings' allow-list (https on allowed hosts only).</summary>
    public void OnFacebookClick()
    {
        var url = _titleNewMetadata?.FacebookUrl;
        if (string.IsNullOrEmpty(url)) return;
        GameContext.For(World).Get<SettingLinks>().Open(World, url);
    }
}
