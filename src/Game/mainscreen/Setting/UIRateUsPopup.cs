/*
 * Runs the rate-us popup from showing to hiding. Showing takes the caller's parameter, starts
 * loading the character and resets the stars; tapping a star reveals the rate button, and that
 * button acts on the number held in _star. Hiding runs the caller's callback once, whichever way
 * the popup was left. Analytics events are dropped while the player data hub is not installed.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The rate-us popup ("RateUs"): five stars open this game's store page, fewer the bug-report form.
/// The answer is kept only when the player rates; closing keeps the chapter-end prompt coming.
/// </summary>
public sealed class UIRateUsPopup : UIPopup
{
    /// <summary>The rate-us popup ("RateUs").</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.RateUs));

    public const string CharacterKey = "Vova";
    public const string CharacterAnimation = "EmoSmileHum";
    public const string PoseSprite = "pose";

    public UIButton? _btnClose;
    public Image? _animCompNPC;
    public GameObject? _objEffectFirework;
    public string _spriteStartFull = UIRateUsPopupTemplate.StarFull;
    public string _spriteStarBlank = UIRateUsPopupTemplate.StarBlank;
    public List<Image> _starsList = new();
    public GameObject? _rateBtn;
    /// <summary>
    /// Starts at 5 though no star is lit; the rate button stays hidden until a tap overwrites this,
    /// so the starting value is not an answer.
    /// </summary>
    public int _star = 5;
    public Param? _param;

    public sealed class Param
    {
        public Action? OnHiding;
    }

    /// <summary>The stars chosen, 1 to 5.</summary>
    public int Star => _star;

    protected override void OnShowing()
    {
        base.OnShowing();
        // Taken once: a later showing without a parameter must not run this one's callback again.
        _param = Parameter as Param;
        Parameter = null;
        // Not awaited: the popup shows at once and the portrait appears when its atlas has loaded.
        _ = ShowCharacter();
        if (IsAlive(_objEffectFirework)) _objEffectFirework!.SetActive(true);
        InitButtons();
    }

    protected override void OnShown()
    {
        base.OnShown();
        if (IsAlive(_btnClose) && _btnClose!.Button is { } button) button.Interactable = true;
        Analytics?.LogEvent(AnalyticEventID.rating_show);
    }

    /// <summary>Every star blank and the rate button hidden until a star is tapped.</summary>
    public void InitButtons()
    {
        _star = 5;
        var blank = UISkin.For(World).Sprite(_spriteStarBlank);
        foreach (var star in _starsList)
            if (IsAlive(star)) star.Sprite = blank;
        if (IsAlive(_rateBtn))
        {
            _rateBtn!.SetActive(false);
            if (_rateBtn.GetComponent<Button>() is { } button) button.Interactable = true;
        }
    }

    public void OnStartBtnClick(int index)
    {
        // Indexes 0 to 4 are accepted even when the list holds fewer images, so the answer does
        // not depend on the pictures being there.
        if (index < 0 || index >= Math.Max(_starsList.Count, 5)) return;
        if (IsAlive(_rateBtn)) _rateBtn!.SetActive(true);
        // The index counts from 0 and the stars from 1: tapping index 2 gives _star 3 and fills
        // images 0, 1 and 2, blanking 3 and 4. A later tap replaces the earlier choice.
        _star = index + 1;
        var skin = UISkin.For(World);
        for (int i = 0; i < _starsList.Count; i++)
            if (IsAlive(_starsList[i])) _starsList[i].Sprite = skin.Sprite(i <= index ? _spriteStartFull : _spriteStarBlank);
    }

    /// <summary>Five stars to the store page, fewer to the feedback form; then hides and keeps the answer.</summary>
    public async Task OnRateBtnClickAsync()
    {
        if (_star >= 5)
        {
            Analytics?.LogEvent(AnalyticEventID.rating_5star);
            var links = GameContext.For(World).Get<SettingLinks>();
            // The store address is made from the running app's own package id. Without one the
            // error is logged, but the popup still hides and the answer is still saved.
            var package = World.Services.Find<IAppInfo>()?.PackageId;
            if (string.IsNullOrEmpty(package)) Log.Error("Rate us: no package id, no store page to open");
            else links.Open(World, links.StoreLink(package));
        }
        else
        {
            Analytics?.LogEvent(AnalyticEventID.rating_feedback);
            if (UserReportingController.IsInstanceValid()) UserReportingController.Instance!.OnBugClick();
        }
        // Hiding comes before the awaited save, so the popup does not stay open while the data is
        // written.
        Hide(false);
        if (PlayerDataHub.IsInstalled)
            await PlayerDataHub.Current.LocalData.SaveAsync(LocalDataKey.HasRatesUs, new UserSeeRateUsPopup { Seen = true });
    }

    /// <summary>
    /// The button needs a plain void handler, so the task is discarded here; code that must wait
    /// for the save calls the async method itself.
    /// </summary>
    public void OnRateClick() => _ = OnRateBtnClickAsync();

    public override void OnCloseClick()
    {
        base.OnCloseClick();
        Analytics?.LogEvent(AnalyticEventID.rating_later);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        if (IsAlive(_animCompNPC)) _animCompNPC!.GameObject.SetActive(false);
        if (IsAlive(_objEffectFirework)) _objEffectFirework!.SetActive(false);
        // The field is cleared before the call, so a callback that leads back here finds nothing
        // left to run. An exception from it is logged and does not break off the hiding.
        var param = _param;
        _param = null;
        try { param?.OnHiding?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "Rate us OnHiding"); }
    }

    private async Task ShowCharacter()
    {
        if (!IsAlive(_animCompNPC)) return;
        _animCompNPC!.GameObject.SetActive(true);
        var atlas = await LoadAssetKit.LoadAtlasAsync(QelUtils.NpcAtlasName(CharacterKey));
        // The popup may have been destroyed during the await, hence the second check. Without the
        // atlas or its "pose" sprite the portrait keeps the clear colour it was built with, so no
        // empty box shows.
        if (!IsAlive(_animCompNPC) || atlas?.GetSprite(PoseSprite) is not { } pose) return;
        _animCompNPC.Sprite = pose;
        _animCompNPC.Color = Engine.Rendering.Color.White;
    }

    private AnalyticsManager? Analytics => PlayerDataHub.IsInstalled ? PlayerDataHub.Current.Services.Analytics : null;
}
