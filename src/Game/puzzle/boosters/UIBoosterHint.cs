using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Platform.Ads;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// The hint button: one tap shows one hint on a listed item without one, spending a hint, using a
/// waiting double hint, or with none held offering a rewarded advert and then the shop. It shows
/// the hint count or an advert or plus badge, and a recharge meter.
/// </summary>
public sealed partial class UIBoosterHint : Behaviour
{
    public const float FullEnergy = 16f;
    public const string AdvertPlacement = "Free_Hint";
    public const string EventAdvertPlacement = "Free_Hint_Event";

    private readonly Dictionary<ItemHandler, EffectLease> _dicHintByItems = new();
    private CancellationTokenSource? _watcherCancel;
    private float _hintCurEnergy = FullEnergy;
    private bool _hintOnUsing;
    private GameMod? _modController;
    private Qel.PlayerData.PlayerInventory? _inventory;
    private bool _hasDoubleHint;
    private bool _delayHint;

    /// <summary>Raised at the end of every hint search that found listed items.</summary>
    public event Action? OnShowHintEvent;

    /// <summary>Raised when an item that shows a hint is found.</summary>
    public event Action? OnHideHintEvent;

    /// <summary>Raised when the recharge meter fills.</summary>
    public event Action? OnReadyHintEvent;

    /// <summary>Raised when the hint-pack offer would open: the HUD's offer buttons listen.</summary>
    public event Action? OnShowIconHint;

    public UIBoosterKit? BoosterKit { get; set; }

    /// <summary>Hint flights start at this button.</summary>
    public Transform? BtnHint { get; set; }

    public Text? TmpHintCount { get; set; }

    public NembToggle? TglAds { get; set; }

    public NembToggle? TglCount { get; set; }

    public NembToggle? TglPlus { get; set; }

    /// <summary>The recharge meter, a filled image.</summary>
    public Image? HintPowerMeter { get; set; }

    public Image? ImgHint { get; set; }

    public Sprite? IconHint { get; set; }

    public Sprite? IconDoubleHint { get; set; }

    /// <summary>A hint advert was watched in this level.</summary>
    public bool IsWatchedAds { get; set; }

    public bool HasDoubleHint => _hasDoubleHint;

    public float Energy => _hintCurEnergy;

    public HintState State => _hintCurEnergy >= FullEnergy ? HintState.Ready : HintState.CountDown;

    /// <summary>The items that show a hint now.</summary>
    public IReadOnlyCollection<ItemHandler> HintedItems => _dicHintByItems.Keys;

    /// <summary>Whether the advert-badge watcher runs; it stops with the button.</summary>
    public bool IsWatchingAdverts => _watcherCancel is { IsCancellationRequested: false };

    public void Setup(GameMod mod)
    {
        FollowInventory();
        _modController = mod;
        // A hint whose lifetime has ended is back in its pool already, maybe pointing at another item.
        foreach (var effect in _dicHintByItems.Values) effect.Release();
        _dicHintByItems.Clear();
        _delayHint = false;
        _hintOnUsing = false;
        SetEnergy(FullEnergy);
        IsWatchedAds = false;
        if (ImgHint is not null && IconHint is not null) ImgHint.Sprite = IconHint;
        _hasDoubleHint = false;
        SetupHintCount();
    }

    public void SetupHintCount()
    {
        TglAds?.Hide();
        TglCount?.Hide();
        TglPlus?.Hide();
        int count = BoosterStock.Count(QelItemType.Hint);
        if (TmpHintCount is not null) TmpHintCount.Value = count.ToString(CultureInfo.InvariantCulture);
        if (count > 0) TglCount?.Show();
        else if (Adverts.IsReady(Placement)) TglAds?.Show();
        else TglPlus?.Show();
    }

    public void SetupDoubleHint()
    {
        _hasDoubleHint = true;
        if (ImgHint is not null && IconDoubleHint is not null) ImgHint.Sprite = IconDoubleHint;
        TglAds?.Hide();
        TglPlus?.Hide();
        if (TmpHintCount is not null) TmpHintCount.Value = (BoosterStock.Count(QelItemType.Hint) + 1).ToString(CultureInfo.InvariantCulture);
        TglCount?.Show();
    }

    public void DisableDoubleHint()
    {
        _hasDoubleHint = false;
        if (ImgHint is not null && IconHint is not null) ImgHint.Sprite = IconHint;
        SetupHintCount();
    }

    public void RemoveBoosterRelativeWithItem(ItemHandler item)
    {
        if (!_dicHintByItems.Remove(item, out var effect)) return;
        _hintOnUsing = false;
        OnHideHintEvent?.Invoke();
        effect.Release();
    }

    public void SetEnergy(float hintEnergy)
    {
        _hintCurEnergy = hintEnergy;
        UpdateHintProcess();
    }

    public void UpdateHintProcess()
    {
        if (HintPowerMeter is not null) HintPowerMeter.FillAmount = _hintCurEnergy >= FullEnergy ? 1f : _hintCurEnergy * 0.0625f;
    }

    public void OnInventoryChange(string id, int oldValue, int currentValue) => CheckChangeHintInInventory(id, oldValue, currentValue);

    public void CheckChangeHintInInventory(string id, int oldValue, int currentValue)
    {
        if (id == BoosterStock.IdOf(QelItemType.Hint)) CheckChangeHintInInventory(oldValue, currentValue);
    }

    public void CheckChangeHintInInventory(int oldValue, int currentValue) => SetupHintCount();

    internal void RaiseShowIconHint()
    {
        OnShowIconHint?.Invoke();
        World.Services.Find<HintOfferOpener>()?.RaiseShown();
    }

    protected override void Awake() => FollowInventory();

    protected override void Start() => _ = HandleHintAdsAvaiable();

    protected override void Update()
    {
        if (!_hintOnUsing && _hintCurEnergy < FullEnergy)
        {
            _hintCurEnergy += World.Time.DeltaTime;
            if (_hintCurEnergy >= FullEnergy)
            {
                _hintCurEnergy = FullEnergy;
                OnReadyHintEvent?.Invoke();
            }
        }
        UpdateHintProcess();
    }

    protected override void OnDestroy()
    {
        if (_inventory is not null) _inventory.OnInventoryChange -= OnInventoryChange;
        _inventory = null;
        _watcherCancel?.Cancel();
    }

    // Like the bar, the button follows the inventory of now: the player's data may come after it woke, or anew.
    private void FollowInventory()
    {
        var inventory = BoosterStock.Inventory;
        if (ReferenceEquals(inventory, _inventory)) return;
        if (_inventory is not null) _inventory.OnInventoryChange -= OnInventoryChange;
        _inventory = inventory;
        if (_inventory is not null) _inventory.OnInventoryChange += OnInventoryChange;
    }

    /// <summary>
    /// Every second, while no hint is held, the badge follows whether an advert is ready. It runs for
    /// as long as the button lives and stops with it.
    /// </summary>
    public async Task HandleHintAdsAvaiable()
    {
        _watcherCancel?.Cancel();
        var cancel = new CancellationTokenSource();
        _watcherCancel = cancel;
        try
        {
            while (!cancel.IsCancellationRequested)
            {
                await World.DelayAsync(1f, realtime: true, cancel: cancel.Token);
                if (IsDestroyed) return;
                if (_hasDoubleHint || BoosterStock.Count(QelItemType.Hint) > 0) continue;
                bool ready = Adverts.IsReady(Placement);
                if (ready)
                {
                    TglPlus?.Hide();
                    TglAds?.Show();
                }
                else
                {
                    TglAds?.Hide();
                    TglPlus?.Show();
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private IRewardedAdverts Adverts => World.Services.GetOrAdd<IRewardedAdverts>(static () => new InstantRewardedAdverts());

    private string Placement =>
        PlayingController.IsInstanceValid() && PlayingController.Instance?.EventController?.EventType == QelEventType.BeatTheme
            ? EventAdvertPlacement
            : AdvertPlacement;
}
