/*
 * Shows and hides the HUD's offer buttons and keeps their countdowns running. Attach subscribes to
 * purchases, popup closings and offer events as soon as player data is installed, tried first on
 * enabling and then each frame. RunRules then works out the seconds left for the energy, hint and
 * welcome-back offers, and ApplyRule either hides a button or shows it and starts its countdown.
 * The same rules run again when an event reports a change. OnDisable undoes all of it, so a later
 * enable can attach afresh.
 */
using Engine;
using Engine.UI;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The HUD's limited-offer buttons: the energy, returning-player and hint offers each shown by its own
/// time window with a countdown, and the season offer's button. A tap opens the offer; a purchase or
/// the countdown's end hides the button again.
/// </summary>
public sealed partial class UIGlobalPackage : Behaviour
{
    /// <summary>
    /// Doubles as the attached flag: it is non-null exactly while the subscriptions made in Attach
    /// are in place.
    /// </summary>
    private PlayerIAP? _iap;
    private Qel.Playing.HintOfferOpener? _hintOffer;
    private PlayerWelcomeBack? _welcomeBack;

    public GameObject? _specialEnergyPackage { get; set; }
    public Text? _tmpSpecialEnergyTimer { get; set; }
    /// <summary>
    /// The running countdown is kept so that a restart or OnDisable can stop it; the other two
    /// timers work the same way.
    /// </summary>
    public Routine? _coroutineSpecialEnergyTimer { get; private set; }
    public GameObject? _specialWelcomeBackPackage { get; set; }
    public Text? _tmpSpecialWelcomeBackTimer { get; set; }
    public Routine? _coroutineSpecialWelcomeBackTimer { get; private set; }
    public GameObject? _specialHintPackage { get; set; }
    public Text? _tmpSpecialHintTimer { get; set; }
    public Routine? _corountineSpecialHintTimer { get; private set; }

    // The HUD is built before the player data loads on a first start: it joins once the data is there.
    protected override void OnEnable() => Attach();

    /// <summary>
    /// Waits for the player data. Start does nothing if it runs before the data is there, so the
    /// rules must run here straight after a late attach. Once attached, the first test ends each
    /// frame's call.
    /// </summary>
    protected override void Update()
    {
        if (_iap is not null || !PlayerDataHub.IsInstalled) return;
        Attach();
        RunRules();
    }

    private void Attach()
    {
        // Both OnEnable and Update come here; without this guard a second pass would subscribe
        // every handler twice.
        if (_iap is not null || !PlayerDataHub.IsInstalled) return;
        _iap = PlayerDataHub.IAP;
        _iap.OnPurchasedSpecilEnergy += OnPurchasedSpecialEnergy;
        // A static event, raised when the popup closes with time left, so that the button is set
        // up again from the remaining time. As it belongs to no popup instance, OnDisable has to
        // remove the handler.
        UISpecialEnergyPopup.OnClosePopup += OnSpecialEnergyShow;
        _iap.OnPurchasedSpecialHint += OnPurchasedSpecialHint;
        _hintOffer = World.Services.GetOrAdd(static () => new Qel.Playing.HintOfferOpener());
        _hintOffer.Shown += SetupSpecialHintPackage;
        // Null when the player data holds no welcome-back part; the button then still follows its
        // stored timer, just without the claimable-reward event.
        _welcomeBack = PlayerDataHub.Current.FindPart(PlayFab.PlayFabUserDataKey.WelcomeBack) as PlayerWelcomeBack;
        if (_welcomeBack is not null) _welcomeBack.OnClaimableReward += SetupSpecialWelcomeBackOffer;
        UISpecialWelcomeBackPopup.OnClosePopup += SetupSpecialWelcomeBackOffer;
        _iap.OnPurchasedWelcomeBackSpecialOffer += OnPurchasedSpecialWelcomeBackOffer;
        SubscribeSeason();
    }

    /// <summary>
    /// Can run before anything was attached, hence the null checks. Any subscription added to
    /// Attach needs its counterpart here.
    /// </summary>
    protected override void OnDisable()
    {
        StopCoroutine(_coroutineSpecialEnergyTimer);
        if (_iap is not null) _iap.OnPurchasedSpecilEnergy -= OnPurchasedSpecialEnergy;
        UISpecialEnergyPopup.OnClosePopup -= OnSpecialEnergyShow;
        StopCoroutine(_corountineSpecialHintTimer);
        if (_hintOffer is not null) _hintOffer.Shown -= SetupSpecialHintPackage;
        _hintOffer = null;
        if (_iap is not null) _iap.OnPurchasedSpecialHint -= OnPurchasedSpecialHint;
        StopCoroutine(_coroutineSpecialWelcomeBackTimer);
        if (_welcomeBack is not null) _welcomeBack.OnClaimableReward -= SetupSpecialWelcomeBackOffer;
        UISpecialWelcomeBackPopup.OnClosePopup -= SetupSpecialWelcomeBackOffer;
        if (_iap is not null) _iap.OnPurchasedWelcomeBackSpecialOffer -= OnPurchasedSpecialWelcomeBackOffer;
        UnsubscribeSeason();
        // Cleared only after UnsubscribeSeason, which still reads it. Being null again is what
        // allows the next enable to attach.
        _iap = null;
        _welcomeBack = null;
    }

    protected override void Start()
    {
        if (_iap is not null) RunRules();
    }

    /// <summary>
    /// The season button is not set up here; its state comes from the handlers joined in
    /// SubscribeSeason.
    /// </summary>
    private void RunRules()
    {
        SetupSpecialEnergyPackage();
        SetupSpecialHintPackage();
        SetupSpecialWelcomeBackOffer();
    }

    public void SetupSpecialEnergyPackage() =>
        ApplyRule(_specialEnergyPackage, _tmpSpecialEnergyTimer, EnergyLeft(), SetSpecialEnergyTimer);

    public void SetupSpecialWelcomeBackOffer() =>
        ApplyRule(_specialWelcomeBackPackage, _tmpSpecialWelcomeBackTimer, WelcomeBackLeft(), SetSpecialWelcomeBackTimer);

    public void SetupWelcomeBackUI() => SetupSpecialWelcomeBackOffer();

    /// <summary>
    /// Unlike the other two, this offer has a condition of its own that is asked before the time
    /// left is considered.
    /// </summary>
    public void SetupSpecialHintPackage()
    {
        if (!QelOfferUtils.CanShowHintOffer())
        {
            _specialHintPackage?.SetActive(false);
            return;
        }
        ApplyRule(_specialHintPackage, _tmpSpecialHintTimer, QelOfferUtils.GetTimeHintOfferRemain(), SetSpecialHintTimer);
    }

    /// <summary>
    /// Takes the stored timer value, the length of the window and the current time. The popup makes
    /// the same call with the same constant, so button and popup agree on when the offer ends.
    /// </summary>
    private static long EnergyLeft() =>
        OfferCountdown.Left(PlayerDataHub.LocalData.GetLong(LocalDataKey.SpecialEnergyPackageTimer), UISpecialEnergyPopup.OfferSeconds, QelUtils.GetElapsedTime());

    private static long WelcomeBackLeft() =>
        OfferCountdown.Left(PlayerDataHub.LocalData.GetLong(LocalDataKey.SpecialWelcomeBackTimer), UISpecialWelcomeBackPopup.OfferSeconds, QelUtils.GetElapsedTime());

    /// <summary>
    /// Shared by the three timed offers. Zero or fewer seconds hides the button and starts nothing;
    /// one second or more shows it. The label is written before the countdown starts, so the button
    /// does not appear with old text.
    /// </summary>
    private static void ApplyRule(GameObject? button, Text? label, long left, Action<long> start)
    {
        if (left <= 0)
        {
            button?.SetActive(false);
            return;
        }
        button?.SetActive(true);
        Write(label, left);
        start(left);
    }

    public void SetSpecialEnergyTimer(long timeLeft)
    {
        // Stops the previous countdown first. Otherwise two would write to the same label, and the
        // older one could hide the button before the newer one had finished.
        StopCoroutine(_coroutineSpecialEnergyTimer);
        _coroutineSpecialEnergyTimer = StartCoroutine(OfferCountdown.Run(timeLeft, s => Write(_tmpSpecialEnergyTimer, s), () => _specialEnergyPackage?.SetActive(false)));
    }

    public void SetSpecialHintTimer(long timeRemain)
    {
        StopCoroutine(_corountineSpecialHintTimer);
        _corountineSpecialHintTimer = StartCoroutine(OfferCountdown.Run(timeRemain, s => Write(_tmpSpecialHintTimer, s), () => _specialHintPackage?.SetActive(false)));
    }

    public void SetSpecialWelcomeBackTimer(long timeLeft)
    {
        StopCoroutine(_coroutineSpecialWelcomeBackTimer);
        _coroutineSpecialWelcomeBackTimer = StartCoroutine(OfferCountdown.Run(timeLeft, s => Write(_tmpSpecialWelcomeBackTimer, s), () => _specialWelcomeBackPackage?.SetActive(false)));
    }

    private static void Write(Text? label, long seconds)
    {
        // Negative seconds are shown as zero.
        if (label is not null) label.Value = QelUtils.ParseTimeSpanToHHMMSS(TimeSpan.FromSeconds(Math.Max(0, seconds)));
    }

    public static void OnSpecialEnergyClick() => UISpecialEnergyPopup.Key.Show();

    public static void OnSpecialWelcomeBackClick()
    {
        OfferAnalytics.Log(AnalyticEventID.returnoffer_display_user);
        UISpecialWelcomeBackPopup.Key.Show();
    }

    public static void OnSpecialHintClick()
    {
        // The Param carries no callbacks, so closing or buying from the HUD only closes the popup;
        // other openers can use them to carry on afterwards.
        UISpecialHintPopup.Key.Show(new UISpecialHintPopup.Param());
        OfferAnalytics.Log(AnalyticEventID.offer_click, "SpecialHintPack");
    }

    public void OnPurchasedSpecialEnergy()
    {
        // Hiding the button alone would not last: EnergyLeft reads this stored value each time the
        // rule runs, so it is reset too.
        PlayerDataHub.LocalData.SetLong(LocalDataKey.SpecialEnergyPackageTimer, 0);
        _specialEnergyPackage?.SetActive(false);
    }

    public void OnPurchasedSpecialWelcomeBackOffer()
    {
        PlayerDataHub.LocalData.SetLong(LocalDataKey.SpecialWelcomeBackTimer, 0);
        _specialWelcomeBackPackage?.SetActive(false);
    }

    /// <summary>
    /// There is no stored timer to reset here, since the hint offer's remaining time comes from
    /// QelOfferUtils.
    /// </summary>
    public void OnPurchasedSpecialHint() => _specialHintPackage?.SetActive(false);

    public void OnSpecialEnergyShow() => SetupSpecialEnergyPackage();

    public void OnSpecialWelcomeBackShow() => SetupSpecialEnergyPackage();
}
