using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Qel.Script;

namespace Qel;

/// <summary>
/// A script's picture card: a chapter picture from the "chapter_banners" collection, over a background
/// fading to black or under the top banner over the clear scene. A missing picture leaves the card
/// without one; its time line runs all the same.
/// </summary>
public sealed class UIBlackScreenImage : Behaviour
{
    public const string BannerCollection = "chapter_banners";

    /// <summary>How dark the centre layout's background gets behind the picture.</summary>
    public const float BackgroundAlpha = 0.9f;

    private Tween? _fade;

    public Image? ImgBackground { get; set; }

    public Image? ImgPicture { get; set; }

    public CanvasGroup? Banner { get; set; }

    public Image? ImgBannerGlow { get; set; }

    public Color GlowColor { get; set; } = new(1f, 0.85f, 0.45f, 0.8f);

    /// <summary>Finds a picture by name; the game's loads it from the banner collection.</summary>
    public Func<string, Task<Sprite?>> LoadPicture { get; set; } = LoadBanner;

    public async Task Show(BlackScreenType type, string imageName, float showTime, float idleTime, float hideTime)
    {
        Kill();
        if (type is not (BlackScreenType.BlackScreen or BlackScreenType.BlurScreen))
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (ImgBackground is { } background) background.Color = new Color(0f, 0f, 0f, 0f);
        if (ImgPicture is { } picture)
        {
            picture.Sprite = null;
            picture.Color = new Color(1f, 1f, 1f, 0f);
            _ = SetPicture(picture, imageName);
        }
        bool black = type == BlackScreenType.BlackScreen;
        Banner?.GameObject.SetActive(!black);
        var show = Tween.Sequence(World.Tweens);
        if (black)
        {
            if (ImgBackground is { } bg) show.Join(bg.DOFade(BackgroundAlpha, showTime));
        }
        else
        {
            if (Banner is { } banner) banner.Alpha = 1f;
            if (ImgBannerGlow is { } glow) glow.Color = GlowColor;
        }
        if (ImgPicture is { } p) show.Join(p.DOFade(1f, showTime));
        _fade = show;
        await CardTime.WaitMs(World, CardTime.Ms(showTime + idleTime));
        if (!EngineObject.IsAlive(this)) return;
        Kill();
        var hide = Tween.Sequence(World.Tweens);
        if (black && ImgBackground is { } b) hide.Join(b.DOFade(0f, hideTime));
        if (!black && Banner is { } bn) hide.Join(bn.DOFade(0f, hideTime));
        if (!black && ImgBannerGlow is { } g) hide.Join(g.DOFade(0f, hideTime));
        if (ImgPicture is { } pic) hide.Join(pic.DOFade(0f, hideTime));
        _fade = hide;
        await CardTime.WaitMs(World, CardTime.Ms(hideTime));
        if (!EngineObject.IsAlive(this)) return;
        Kill();
        GameObject.SetActive(false);
    }

    /// <summary>The centre layout with the picture "4003" for 1, 3 and 0.5 s: a check of the card and its art.</summary>
    public Task Test() => Show(BlackScreenType.BlackScreen, "4003", 1f, 3f, 0.5f);

    private async Task SetPicture(Image picture, string imageName)
    {
        try
        {
            var sprite = await LoadPicture(imageName);
            if (EngineObject.IsAlive(picture)) picture.Sprite = sprite;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Picture card '{imageName}'");
        }
    }

    private static async Task<Sprite?> LoadBanner(string name)
    {
        var atlas = await LoadAssetKit.LoadAtlasAsync(BannerCollection);
        return atlas?.GetSprite(name);
    }

    /// <summary>Takes the card away at once; a running show ends with it hidden.</summary>
    public void Hide()
    {
        Kill();
        GameObject.SetActive(false);
    }

    private void Kill()
    {
        _fade?.Kill();
        _fade = null;
    }
}
