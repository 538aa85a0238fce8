using Engine;
using Engine.UI;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// The play screen's booster bar: the hint, keys and radar buttons with their counts, the keys
/// cooldown and the radar cover, the road to the shop when none is left, and the runners of the
/// pre-level power-ups. The rule set sets it up for every level and tells it of every find.
/// </summary>
public sealed partial class UIBoosterKit : Behaviour, ILevelBoosterBar
{
    private const float KeysCooldownSeconds = 3f;
    private const float CountTweenSeconds = 0.6f;

    private GameMod? _modController;
    private Qel.PlayerData.PlayerInventory? _inventory;
    private Engine.Routine? _keysCount;
    private Engine.Routine? _radarCount;

    /// <summary>Raised after every run of the keys booster.</summary>
    public event Action? OnShowDustCleanerEvent;

    /// <summary>Raised when a radar sweep starts.</summary>
    public event Action? OnShowRadarEvent;

    /// <summary>Raised whenever the radar hides.</summary>
    public event Action? OnHideRadarEvent;

    /// <summary>Runs of the keys booster in this level; each stamps its number on the taps it makes.</summary>
    public int DustCleanCount { get; set; }

    public UIBoosterHint? HintBooster { get; set; }

    public UIBoosterFocusEffect? FocusBtnEffect { get; set; }

    public NembToggle? ToggleKeysPlus { get; set; }

    public NembToggle? ToggleKeysQuantity { get; set; }

    public Text? TxtKeysQuantity { get; set; }

    public AutoDisableAfter? DustCleanerDisabler { get; set; }

    public UIBuyComplete? BtnKeys { get; set; }

    public NembToggle? ToggleRadarPlus { get; set; }

    public NembToggle? ToggleRadarQuantity { get; set; }

    public Text? TxtRadarQuantity { get; set; }

    public Radar? Radar { get; set; }

    public GameObject? ObjBlockBtnRadar { get; set; }

    public Text? TmpRadarCooldown { get; set; }

    public UIBuyComplete? BtnRadar { get; set; }

    public GameMod? ModController => _modController;

    /// <summary>The hint button's advert was watched in this level.</summary>
    public bool IsWatchedAds => HintBooster?.IsWatchedAds ?? false;

    public void Setup(GameMod mod)
    {
        FollowInventory();
        _modController = mod;
        FocusBtnEffect?.Setup(mod);
        HintBooster?.Setup(mod);
        SetupBoosterDustCleaner();
        SetupRadar();
    }

    public void RemoveBoosterRelativeWithItem(ItemHandler item)
    {
        HintBooster?.RemoveBoosterRelativeWithItem(item);
        Radar?.HideAItem(item);
    }

    public void ShowHint() => HintBooster?.ShowHint();

    public void ShowIconHint() => HintBooster?.RaiseShowIconHint();

    public void Inventory_OnInventoryChange(string id, int oldValue, int currentValue)
    {
        CheckChangeKeyInInventory(id, oldValue, currentValue);
        CheckChangeRadarInInventory(id, oldValue, currentValue);
    }

    protected override void Awake()
    {
        FollowInventory();
        if (Radar is not null)
        {
            Radar.OnUpdate += OnUpdateRadar;
            Radar.OnHide += OnHideRadar;
        }
        FocusBtnEffect?.Init();
    }

    protected override void OnDestroy()
    {
        if (_inventory is not null) _inventory.OnInventoryChange -= Inventory_OnInventoryChange;
        _inventory = null;
        if (Radar is not null)
        {
            Radar.OnUpdate -= OnUpdateRadar;
            Radar.OnHide -= OnHideRadar;
        }
    }

    // The bar lives as long as its scene: the player's data may be installed after it woke, or made
    // anew (another account), and its counts must follow the inventory of now.
    private void FollowInventory()
    {
        var inventory = BoosterStock.Inventory;
        if (ReferenceEquals(inventory, _inventory)) return;
        if (_inventory is not null) _inventory.OnInventoryChange -= Inventory_OnInventoryChange;
        _inventory = inventory;
        if (_inventory is not null) _inventory.OnInventoryChange += Inventory_OnInventoryChange;
    }

    // A booster acts only on a level in play: not finished, not paused, not mid-way through its last find.
    private bool CanUseBooster() =>
        _modController is { } mod && EngineObject.IsAlive(mod) && !mod.IsFinishGame() && mod.IsPlaying;

    private static void ShowCount(NembToggle? plus, NembToggle? quantity, Text? label, int count)
    {
        if (count <= 0)
        {
            plus?.Show();
            return;
        }
        quantity?.Show();
        if (label is not null) label.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private Engine.Routine? CountUp(Engine.Routine? running, NembToggle? plus, NembToggle? quantity, Text? label, int from, int to)
    {
        if (running is not null) StopCoroutine(running);
        if (to <= 0)
        {
            plus?.Show();
            return null;
        }
        quantity?.Show();
        if (label is null) return null;
        return StartCoroutine(CountTween(label, Math.Max(0, from), to));
    }

    private System.Collections.IEnumerator CountTween(Text label, int from, int to)
    {
        for (float t = 0; t < CountTweenSeconds; t += World.Time.DeltaTime)
        {
            label.Value = ((int)(from + (to - from) * (t / CountTweenSeconds))).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return null;
        }
        label.Value = to.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
