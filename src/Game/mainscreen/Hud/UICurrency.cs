/*
 * Keeps the currency bar in step with the player data. Awake tries to start and Update retries
 * until the data hub is installed; starting hooks the change events, then fills the counters once.
 * From then on amount changes run tweens that rewrite a text over time, while countdown events
 * write their text directly. Pacing and unlimited time share one timer object and text, so
 * whichever handler ran last decides what is seen. The shop flag set here is also read by the
 * bar's button handlers, and OnDestroy detaches the events and kills the tweens.
 */
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Qel.Event;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The row of currency counters: each present counter follows its player-data change event and counts
/// from the old to the new value; energy shows its regeneration countdown or unlimited time, hearts
/// their refill time. Every counter is optional, so smaller bars use the same component. A counter's
/// tweens are never stopped by a later change: the last writer of each frame wins.
/// </summary>
public sealed partial class UICurrency : Behaviour
{
    public const float CountSeconds = 1f;
    public const float StarCountSeconds = 0.1f;

    /// <summary>
    /// Ends the retry in Update once set, and lets Unsubscribe return early when nothing was
    /// hooked.
    /// </summary>
    private bool _subscribed;
    /// <summary>
    /// The data objects are kept from Subscribe so that Unsubscribe detaches from the very
    /// instances it attached to, without asking the hub again.
    /// </summary>
    private PlayerProps? _props;
    private PlayerEnergy? _energy;
    private PlayerEventSeason? _season;
    private PlayerEvent? _event;
    private PlayerQuest? _quest;
    private PlayerSeasonPass? _seasonPass;

    public Text? TxtCoin { get; set; }
    public Text? TxtGem { get; set; }
    public Text? TxtStar { get; set; }
    public Text? TxtEventPoint { get; set; }
    public Slider? SliderEnergy { get; set; }
    public Text? TxtEnergy { get; set; }
    public GameObject? ObjEnergyCountdown { get; set; }
    public Text? TxtEnergyPacing { get; set; }
    public GameObject? SgTglSpendEnergy { get; set; }
    public GameObject? SgTglUnlimited { get; set; }
    public GameObject? ExclusiveTicketObj { get; set; }
    public GameObject? ObjNoticeEnergy { get; set; }
    public GameObject? ObjNoticeCoin { get; set; }
    public UIEventCurrentHeart? CurrencyHeart { get; set; }
    public GameObject? ObjHeartCountdown { get; set; }
    public Text? TxtHeartCountDown { get; set; }
    public float OffsetYTooltip { get; set; } = -10f;

    /// <summary>A shop opened from this bar is showing.</summary>
    public bool IsShopShowing { get; private set; }

    protected override void Awake()
    {
        ObjHeartCountdown?.SetActive(false);
        TryStart();
    }

    // A bar built before the player data is installed (the mansion's first scene) starts once it is.
    protected override void Update()
    {
        if (!_subscribed) TryStart();
    }

    /// <summary>
    /// Returns without effect until the hub is installed, which leaves _subscribed false and so
    /// lets Update call again on a later frame.
    /// </summary>
    private void TryStart()
    {
        if (!PlayerDataHub.IsInstalled) return;
        Subscribe();
        Setup();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        // The counting tweens carry this component as their target, which is how this call finds
        // them.
        this.DOKill();
    }

    /// <summary>Fills every present counter from the player data at once.</summary>
    public void Setup()
    {
        if (!PlayerDataHub.IsInstalled) return;
        var props = PlayerDataHub.Props;
        if (TxtCoin is not null) TxtCoin.Value = CurrencyTexts.Grouped(props.Coin);
        if (TxtGem is not null) TxtGem.Value = CurrencyTexts.Grouped(props.Gem);
        if (TxtStar is not null) TxtStar.Value = CurrencyTexts.Plain(props.Star);
        if (TxtEventPoint is not null) TxtEventPoint.Value = CurrencyTexts.Plain(PlayerDataHub.EventSeason.CurrentPoint);
        // The slider marks a bar that has an energy section; without it the energy text and timer
        // are not filled here either.
        if (SliderEnergy is null) return;
        var energy = PlayerDataHub.Energy;
        if (TxtEnergy is not null) TxtEnergy.Value = CurrencyTexts.Energy(energy.Count, energy.Capping);
        ObjEnergyCountdown?.SetActive(false);
        ShowEnergyIcon(unlimited: false);
        if (energy.Count < energy.Capping)
        {
            ShowTimer(CurrencyTexts.Pacing(energy.PacingCountDown));
            SliderEnergy.Value = Ratio(energy.Count, energy.Capping);
        }
        else SliderEnergy.Value = 1f;
        // Comes after the pacing text on purpose: both use the same timer, so remaining unlimited
        // time replaces the regeneration countdown. For example, 90000 seconds reads 25:00:00.
        if (energy.UnlimitedTime > 0) ShowTimer(CurrencyTexts.Unlimited(energy.UnlimitedTime));
    }

    /// <summary>
    /// Besides hiding the notice badges, this sets the flag that makes the energy plus button
    /// ignore clicks until HideShop runs.
    /// </summary>
    public void ShowShop()
    {
        IsShopShowing = true;
        ObjNoticeEnergy?.SetActive(false);
        ObjNoticeCoin?.SetActive(false);
    }

    public void HideShop()
    {
        IsShopShowing = false;
        ObjNoticeEnergy?.SetActive(true);
        ObjNoticeCoin?.SetActive(true);
    }

    /// <summary>The ticket sticker shows while a season pass runs that the player can still buy a ticket for.</summary>
    public void EnableStickerGemButton_SeasonPass()
    {
        if (ExclusiveTicketObj is null) return;
        bool running = EventManager.IsInstanceValid() && EventManager.Instance!.HasEvent(QelEventType.SeasonPass);
        var pass = PlayerDataHub.IsInstalled ? PlayerDataHub.SeasonPass : null;
        // A missing pass fails the pattern, so the sticker is hidden when the player data is not
        // installed. The state is worked out afresh on each call, which is why a completed quest
        // or a bought ticket only has to call this method.
        ExclusiveTicketObj.SetActive(running && pass is { HasAnyTicket: false, CanBuyTicket: true });
    }

    /// <summary>
    /// Hooks only the counters assigned by the time this runs; a text set afterwards gets no change
    /// events, since the method is not repeated while _subscribed is true.
    /// </summary>
    private void Subscribe()
    {
        _subscribed = true;
        _props = PlayerDataHub.Props;
        if (TxtCoin is not null) _props.OnCoinChange += OnCoinChange;
        if (TxtGem is not null) _props.OnGemChange += OnGemChange;
        if (TxtStar is not null) _props.OnStarChange += OnStarChange;
        // The season object is stored only when its counter exists, so Unsubscribe skips it on
        // bars without event points.
        if (TxtEventPoint is not null) (_season = PlayerDataHub.EventSeason).OnEventPointChange += OnEventPointChange;
        _energy = PlayerDataHub.Energy;
        if (TxtEnergy is not null) _energy.OnSetMaxEnergyCapingChange += OnCapChange;
        if (SliderEnergy is not null)
        {
            _energy.OnCountChange += OnEnergyChange;
            if (TxtEnergyPacing is not null) _energy.OnPacingCountdownChange += OnPacingCountdown;
            _energy.OnUnlimitedTimeChange += OnUnlimitedTime;
        }
        if (ExclusiveTicketObj is not null)
        {
            (_quest = PlayerDataHub.Quest).EventOnCompleteQuest += OnQuestCompleted;
            (_seasonPass = PlayerDataHub.SeasonPass).OnTicketPurchased += EnableStickerGemButton_SeasonPass;
        }
        if (CurrencyHeart is not null)
        {
            _event = PlayerDataHub.Event;
            _event.OnHeartChange += OnHeartChange;
            _event.OnUpdateHeartCountDown += OnHeartCountdown;
        }
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (_props is not null)
        {
            // Some of these handlers may never have been added because their counter was absent;
            // removing an unattached handler does nothing, so the conditions of Subscribe need not
            // be repeated.
            _props.OnCoinChange -= OnCoinChange;
            _props.OnGemChange -= OnGemChange;
            _props.OnStarChange -= OnStarChange;
        }
        if (_season is not null) _season.OnEventPointChange -= OnEventPointChange;
        if (_energy is not null)
        {
            _energy.OnSetMaxEnergyCapingChange -= OnCapChange;
            _energy.OnCountChange -= OnEnergyChange;
            _energy.OnPacingCountdownChange -= OnPacingCountdown;
            _energy.OnUnlimitedTimeChange -= OnUnlimitedTime;
        }
        if (_quest is not null) _quest.EventOnCompleteQuest -= OnQuestCompleted;
        if (_seasonPass is not null) _seasonPass.OnTicketPurchased -= EnableStickerGemButton_SeasonPass;
        if (_event is not null)
        {
            _event.OnHeartChange -= OnHeartChange;
            _event.OnUpdateHeartCountDown -= OnHeartCountdown;
        }
    }

    private void OnCoinChange(int old, int now) => CountGrouped(TxtCoin, old, now, CountSeconds);

    private void OnGemChange(int old, int now) => CountGrouped(TxtGem, old, now, CountSeconds);

    private void OnStarChange(int old, int now) => CountGrouped(TxtStar, old, now, StarCountSeconds);

    private void OnEventPointChange(int old, int now) => CountGrouped(TxtEventPoint, old, now, CountSeconds);

    private void OnQuestCompleted(string questId) => EnableStickerGemButton_SeasonPass();

    /// <summary>
    /// Tweens a private float from old to now and writes it as a whole number each step. The cast
    /// drops the fraction, so going from 10 to 20 a value of 15.7 shows 15, and 20 appears only
    /// when the tween reaches its end.
    /// </summary>
    private void CountGrouped(Text? text, int old, int now, float seconds)
    {
        if (text is null) return;
        float value = old;
        Tween.To(World.Tweens, () => value, v =>
        {
            value = v;
            // The text can be destroyed before the tween ends, so it is checked at each step.
            if (EngineObject.IsAlive(text)) text.Value = CurrencyTexts.Grouped((int)v);
        }, now, seconds).SetTarget(this);
    }

    /// <summary>
    /// Only the cap is tweened; the count is read live at each step, so an energy change meanwhile
    /// is reflected. With 3 energy and a cap going from 5 to 8, the text runs from 3/5 to 3/8.
    /// </summary>
    private void OnCapChange(int old, int now)
    {
        if (TxtEnergy is not { } text || _energy is not { } energy) return;
        float cap = old;
        Tween.To(World.Tweens, () => cap, v =>
        {
            cap = v;
            if (EngineObject.IsAlive(text)) text.Value = CurrencyTexts.Energy(energy.Count, (int)v);
        }, now, CountSeconds).SetTarget(this);
    }

    private void OnEnergyChange(int old, int now)
    {
        if (_energy is not { } energy) return;
        // The cap is fixed for the whole tween, so text, slider and the countdown's visibility all
        // judge against the same number.
        int cap = energy.Capping;
        float count = old;
        Tween.To(World.Tweens, () => count, v =>
        {
            count = v;
            // The text rounds down while the slider takes the fraction: going from 4 to 5 of 5, a
            // value of 4.5 reads 4/5 with the bar at 0.9.
            if (TxtEnergy is { } text && EngineObject.IsAlive(text)) text.Value = CurrencyTexts.Energy((int)MathF.Floor(v), cap);
            if (SliderEnergy is { } slider && EngineObject.IsAlive(slider)) slider.Value = Ratio(v, cap);
        }, now, CountSeconds).SetTarget(this).OnStart(() => ObjEnergyCountdown?.SetActive(now < cap));
    }

    private void OnPacingCountdown(long seconds)
    {
        if (_energy is not { } energy) return;
        ShowEnergyIcon(unlimited: false);
        // At or above the cap nothing regenerates, so the timer is hidden instead of showing the
        // seconds passed in.
        if (energy.Count >= energy.Capping) ObjEnergyCountdown?.SetActive(false);
        else ShowTimer(CurrencyTexts.Pacing(seconds));
    }

    private void OnUnlimitedTime(long seconds)
    {
        if (_energy is not { } energy) return;
        // The argument only decides whether unlimited time is over; the text shown below comes
        // from the energy object's own remaining time.
        if (seconds <= 0)
        {
            ShowEnergyIcon(unlimited: false);
            ObjEnergyCountdown?.SetActive(false);
            return;
        }
        ShowEnergyIcon(unlimited: true);
        ShowTimer(CurrencyTexts.Unlimited(energy.UnlimitedTime));
    }

    private void OnHeartChange(int hearts)
    {
        CurrencyHeart?.Setup(hearts);
        ObjHeartCountdown?.SetActive(false);
        // Running out of hearts shows the refill time at once rather than waiting for the next
        // countdown event; with hearts left the countdown stays hidden.
        if (hearts == 0 && _event is not null) OnHeartCountdown(_event.GetRefillTimeLeft());
    }

    private void OnHeartCountdown(long seconds)
    {
        ObjHeartCountdown?.SetActive(true);
        // Zero or less means the refill wait is over, so the countdown just switched on is hidden
        // again and its text left alone.
        if (seconds <= 0)
        {
            ObjHeartCountdown?.SetActive(false);
            return;
        }
        if (TxtHeartCountDown is not null && GameContext.Current.Find<I2LocalizationManager>() is { } localization)
            TxtHeartCountDown.Value = QelUtils.ParseTimeSpanToText(TimeSpan.FromSeconds(seconds), localization);
    }

    private void ShowTimer(string text)
    {
        ObjEnergyCountdown?.SetActive(true);
        if (TxtEnergyPacing is not null) TxtEnergyPacing.Value = text;
    }

    private void ShowEnergyIcon(bool unlimited)
    {
        SgTglSpendEnergy?.SetActive(!unlimited);
        SgTglUnlimited?.SetActive(unlimited);
    }

    /// <summary>
    /// A cap of zero or less counts as a full bar, which avoids dividing by zero. The count is a
    /// float so that 3 of 5 gives 0.6, and the result is not clamped: 6 of 5 gives 1.2.
    /// </summary>
    private static float Ratio(float count, int cap) => cap > 0 ? count / cap : 1f;
}
