using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Qel.Script;

namespace Qel;

/// <summary>
/// A script's text card: a message in the centre over a background fading to black, or a title and
/// message in a top banner over the clear scene. It stays for the show and idle times, then fades out
/// over the hide time; waits are whole milliseconds.
/// </summary>
public sealed class UIBlackScreen : Behaviour
{
    private Tween? _fade;

    public Image? ImgBackground { get; set; }

    public GameObject? CenterCard { get; set; }

    public Text? TxtCenterMessage { get; set; }

    public CanvasGroup? Banner { get; set; }

    public Image? ImgBannerGlow { get; set; }

    public Color GlowColor { get; set; } = new(1f, 0.85f, 0.45f, 0.8f);

    public Text? TxtBannerTitle { get; set; }

    public Text? TxtBannerMessage { get; set; }

    public bool IsShowing => GameObject.ActiveSelf;

    public async Task Show(BlackScreenType type, string title, string message, float showTime, float idleTime, float hideTime)
    {
        Kill();
        if (type is not (BlackScreenType.BlackScreen or BlackScreenType.BlurScreen))
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (ImgBackground is { } background) background.Color = new Color(0f, 0f, 0f, 0f);
        bool black = type == BlackScreenType.BlackScreen;
        CenterCard?.SetActive(black);
        Banner?.GameObject.SetActive(!black);
        if (black)
        {
            if (TxtCenterMessage is { } centre) centre.Value = message;
            if (ImgBackground is { } bg) _fade = bg.DOFade(1f, showTime);
        }
        else
        {
            if (Banner is { } banner) banner.Alpha = 1f;
            if (ImgBannerGlow is { } glow) glow.Color = GlowColor;
            if (TxtBannerTitle is { } t) t.Value = title;
            if (TxtBannerMessage is { } m) m.Value = message;
        }
        await CardTime.WaitMs(World, CardTime.Ms(showTime + idleTime));
        if (!EngineObject.IsAlive(this)) return;
        Kill();
        if (black)
        {
            CenterCard?.SetActive(false);
            if (ImgBackground is { } bg) _fade = bg.DOFade(0f, hideTime);
        }
        else
        {
            var sequence = Tween.Sequence(World.Tweens);
            if (Banner is { } banner) sequence.Join(banner.DOFade(0f, hideTime));
            if (ImgBannerGlow is { } glow) sequence.Join(glow.DOFade(0f, hideTime));
            _fade = sequence;
        }
        await CardTime.WaitMs(World, CardTime.Ms(hideTime));
        if (!EngineObject.IsAlive(this)) return;
        Kill();
        GameObject.SetActive(false);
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
