using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Playing.MapLevel;

namespace Qel.Playing;

/// <summary>
/// One bottom-bar entry: the listed item's name (plain, mirrored, upside down or with missing
/// letters) or its picture (in a shadow colour or its own), struck out and faded when found.
/// </summary>
public class UINormalModItem : Behaviour
{
    private const float ListFadeInSeconds = 0.25f;

    private Mod _gameMod;
    private BackgroundMod _gameBgMod;
    private bool _isShowName;
    private bool _isShowImageIcon;
    private Color _colorMod = Color.White;
    private int _fadeVersion;

    public Text? TxtName { get; set; }

    public Image? ImgItem { get; set; }

    /// <summary>The strike-out line; grown to <see cref="StrikeWidth"/> on a find.</summary>
    public Image? ImgStrike { get; set; }

    public float StrikeWidth { get; set; } = 100;

    public float TweenSizeDuration { get; set; } = 0.25f;

    public float TweenFadeDuration { get; set; } = 0.25f;

    /// <summary>Show names with their characters reversed (a template setting).</summary>
    public bool IsReverse { get; set; }

    public Color OriginColor { get; set; } = Color.White;

    /// <summary>Pictures this small or smaller in width or height keep their native size; 0 or less: always the box.</summary>
    public float NativeSizeIfLessThan { get; set; }

    /// <summary>The picture box as the template laid it out; recorded when the entry wakes.</summary>
    public Vector2 OriginImageSize { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.75f);

    /// <summary>The listed item's id; empty when the entry lists nothing.</summary>
    public string ItemId { get; protected set; } = "";

    public string DisplayText => TxtName?.Value ?? "";

    public bool IsPainted { get; private set; }

    public Mod Mod => _gameMod;

    /// <summary>Raised when a find on this entry has completed, with the keys booster's data when it made the find.</summary>
    public event Action<TapRightData?>? EventOnFinishTapRight;

    protected override void Awake()
    {
        if (OriginImageSize == Vector2.Zero && ImgItem?.RectTransform is { } box) OriginImageSize = box.SizeDelta;
    }

    public void SetupMod(Mod gameMod, BackgroundMod bgMod)
    {
        _gameMod = gameMod;
        _gameBgMod = bgMod;
        if (TxtName is not null)
        {
            TxtName.Transform.LocalScale = gameMod switch
            {
                Mod.FlipText => new Vector3(-1, 1, 1),
                Mod.UpsideWord => new Vector3(1, -1, 1),
                _ => Vector3.One,
            };
            TxtName.GameObject.SetActive(NormalModItemText.IsTextMode(gameMod));
            if (gameMod == Mod.MissingWord) TxtName.Value = NormalModItemText.MissingLetters(TxtName.Value);
        }
        if (ImgItem is not null)
        {
            ImgItem.GameObject.SetActive(NormalModItemText.IsPictureMode(gameMod));
            ImgItem.Color = gameMod == Mod.Shadow ? ShadowColor : OriginColor;
            bool mirrored = bgMod is BackgroundMod.FlipHorizontal or BackgroundMod.GrayscaleFlipHorizontal;
            ImgItem.Transform.LocalScale = mirrored && NormalModItemText.IsPictureMode(gameMod) ? new Vector3(-1, 1, 1) : Vector3.One;
        }
    }

    /// <summary>Lists an item; nothing clears the id only, since a found entry has already faded out.</summary>
    public virtual void Setup(ItemInLocation? info)
    {
        if (info is null)
        {
            ItemId = "";
            return;
        }
        ItemId = info.Id;
        if (TxtName is not null)
        {
            var name = PlayingTexts.ItemName(info.Id);
            TxtName.Value = IsReverse ? NembUtils.ReverseString(name) : name;
        }
        if (ImgItem is not null) ImgItem.Sprite = info.FullSprite ?? info.Sprite;
        SetupMod(_gameMod, _gameBgMod);
        ShowStrike(false);
        _ = Fade(0, 1, ListFadeInSeconds);
        FitPicture();
    }

    // Small pictures would blur when stretched to the box; they keep their own size, never taller than the box.
    private void FitPicture()
    {
        if (ImgItem?.RectTransform is not { } box || OriginImageSize == Vector2.Zero) return;
        box.SizeDelta = OriginImageSize;
        if (NativeSizeIfLessThan > 0 && ImgItem.Sprite is { } sprite
            && (sprite.Rect.Width <= NativeSizeIfLessThan || sprite.Rect.Height <= NativeSizeIfLessThan))
            box.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        if (box.SizeDelta.Y > OriginImageSize.Y) box.SizeDelta = box.SizeDelta with { Y = OriginImageSize.Y };
    }

    public void SetupTextColor(Color color)
    {
        if (TxtName is not null && NormalModItemText.IsTextMode(_gameMod)) TxtName.Color = color with { A = TxtName.Color.A };
    }

    /// <summary>The paint power-up: the item's real picture in place of its name or silhouette.</summary>
    public void ShowItemPainted()
    {
        if (IsPainted || ImgItem is null) return;
        IsPainted = true;
        _isShowName = TxtName?.GameObject.ActiveSelf ?? false;
        _isShowImageIcon = ImgItem.GameObject.ActiveSelf;
        _colorMod = ImgItem.Color;
        TxtName?.GameObject.SetActive(false);
        ImgItem.GameObject.SetActive(true);
        ImgItem.Color = OriginColor;
    }

    public void HideItemPainted()
    {
        if (!IsPainted) return;
        IsPainted = false;
        TxtName?.GameObject.SetActive(_isShowName);
        if (ImgItem is null) return;
        ImgItem.GameObject.SetActive(_isShowImageIcon);
        ImgItem.Color = _colorMod;
    }

    /// <summary>The found effect: the strike line grows across the entry, then the entry fades out.</summary>
    public async Task RunFindOutEffect()
    {
        if (ImgStrike?.RectTransform is { } line)
        {
            ShowStrike(true);
            float t = 0;
            while (t < TweenSizeDuration && !IsDestroyed)
            {
                line.SizeDelta = new Vector2(1 + (StrikeWidth - 1) * Math.Clamp(t / TweenSizeDuration, 0, 1), line.SizeDelta.Y);
                await World.NextFrameAsync();
                t += World.Time.DeltaTime;
            }
            line.SizeDelta = new Vector2(StrikeWidth, line.SizeDelta.Y);
        }
        if (!IsDestroyed) await Fade(1, 0, TweenFadeDuration);
    }

    public void FinishTapRight(TapRightData? data)
    {
        EventOnFinishTapRight?.Invoke(data);
        HideItemPainted();
    }

    private void ShowStrike(bool shown)
    {
        if (ImgStrike is null) return;
        ImgStrike.GameObject.SetActive(shown);
        if (shown && ImgStrike.RectTransform is { } line) line.SizeDelta = new Vector2(1, line.SizeDelta.Y);
    }

    // A newer fade takes over from one still running, so a quick refill never ends half-faded.
    private async Task Fade(float from, float to, float seconds)
    {
        int version = ++_fadeVersion;
        float t = 0;
        SetAlpha(from);
        while (t < seconds && !IsDestroyed && version == _fadeVersion)
        {
            await World.NextFrameAsync();
            t += World.Time.DeltaTime;
            SetAlpha(from + (to - from) * Math.Clamp(t / seconds, 0, 1));
        }
        if (!IsDestroyed && version == _fadeVersion) SetAlpha(to);
    }

    private void SetAlpha(float alpha)
    {
        if (TxtName is not null) TxtName.Color = TxtName.Color with { A = alpha };
        if (ImgItem is not null) ImgItem.Color = ImgItem.Color with { A = (_gameMod == Mod.Shadow && !IsPainted ? ShadowColor.A : 1) * alpha };
        if (ImgStrike is not null) ImgStrike.Color = ImgStrike.Color with { A = alpha };
    }
}
