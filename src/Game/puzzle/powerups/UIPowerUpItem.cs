/*
 * Decides whether a power-up toggle is locked, empty, held, chosen or free, and keeps that answer
 * current while the row shows. Setup must come first: it stores the id and level, reads the
 * unlimited time, subscribes to the inventory and calls CheckStatus. From then on taps go through
 * OnPowerUpItemClick, and inventory events through UpdateUnlimitedTimeCount and OnInventoryChange,
 * all ending in one of the status setters. Disabling the toggle drops the subscriptions, and
 * another Setup is needed to get them back.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.UI;

namespace Qel;

/// <summary>
/// One power-up toggle of the pre-level popup: locked by the level, empty (a tap opens the shop),
/// held and not chosen, chosen, or chosen for free while the power-up's unlimited time runs.
/// Choosing spends nothing; the popup spends the chosen ones when the level starts.
/// </summary>
public sealed partial class UIPowerUpItem : Behaviour
{
    private static readonly Color LockedTint = new(0.55f, 0.55f, 0.6f);

    private int _id;
    private ItemStatus _status;
    private bool _used;
    /// <summary>
    /// The unlimited time last read or reported, in seconds; CheckStatus decides from this copy, so
    /// it must be updated before that call.
    /// </summary>
    private long _currentSecondLeft;
    private PowerUpLevel _level;
    /// <summary>
    /// The inventory the handlers were added to, kept so they are removed from that same object;
    /// null means nothing is subscribed.
    /// </summary>
    private PlayerInventory? _subscribed;

    public Image? ImgBackground { get; set; }

    public Image? ImgIcon { get; set; }

    public Image? ImgRingUsed { get; set; }

    public Image? ImgLock { get; set; }

    public GameObject? ImgSubCircle { get; set; }

    public Image? ImgPlus { get; set; }

    public Image? ImgUsed { get; set; }

    public Image? ImgNotUsed { get; set; }

    public Text? TmpAmount { get; set; }

    public GameObject? UnlimitedGameObj { get; set; }

    public Text? TextCountDownValue { get; set; }

    public int ID => _id;

    public QelItemType Type => (QelItemType)_id;

    public ItemStatus Status => _status;

    /// <summary>Chosen for the next level: true exactly while chosen or unlimited.</summary>
    public bool Used => _used;

    public long SecondsLeft => _currentSecondLeft;

    /// <summary>
    /// Runs again on the same toggle at each opening of the row, so it clears the earlier choice
    /// and the earlier subscriptions.
    /// </summary>
    public void Setup(int id, PowerUpLevel level)
    {
        _id = id;
        _level = level;
        _used = false;
        if (ImgIcon is not null) ImgIcon.Sprite = BoosterArt.Sprite(World, IconOf(id));
        Unsubscribe();
        if (!PlayerDataHub.IsInstalled)
        {
            Log.Error("The power-up row needs the player data");
            SetStatusLock();
            return;
        }
        var inventory = PlayerDataHub.Inventory;
        _currentSecondLeft = UnlimitedSeconds(inventory, id);
        _subscribed = inventory;
        // Subscribes to this power-up's own timer alone, since another one's seconds would
        // overwrite _currentSecondLeft.
        switch ((PowerUpType)id)
        {
            case PowerUpType.Paint: inventory.OnUnlimitedTimePaintChange += UpdateUnlimitedTimeCount; break;
            case PowerUpType.DoubleBulbs: inventory.OnUnlimitedTimeDoubleBubblesChange += UpdateUnlimitedTimeCount; break;
            case PowerUpType.CrystalBall: inventory.OnUnlimitedTimeCrystalBallChange += UpdateUnlimitedTimeCount; break;
        }
        inventory.OnInventoryChange += OnInventoryChange;
        CheckStatus();
        // Writes the countdown at once instead of leaving it blank or stale until the next timer
        // event.
        if (_status == ItemStatus.UseUnlimit) UpdateTextUnlimitedTimeCounter(_currentSecondLeft);
    }

    public bool CanUsePowerup(int itemType) => _level.Allows(itemType);

    /// <summary>
    /// The lock wins over unlimited time, and unlimited time over the held count. For double bulbs
    /// outside a beat-the-theme level, Index 7 stays locked, while Index 8 with no unlimited time
    /// and 3 held gives UnlockNotUse. It never gives UnlockUsed, so calling it on a chosen toggle
    /// drops the choice.
    /// </summary>
    public void CheckStatus()
    {
        if (!CanUsePowerup(_id) || !PlayerDataHub.IsInstalled)
        {
            SetStatusLock();
            return;
        }
        if (_currentSecondLeft > 0) SetStatusUnlimited();
        else if (Held > 0) SetStatusUnlockButNotUsed();
        else SetStatusUnlockButNotEnough();
    }

    /// <summary>
    /// UseUnlimit has no case, so a tap leaves a free power-up chosen.
    /// </summary>
    public void OnPowerUpItemClick()
    {
        switch (_status)
        {
            case ItemStatus.Lock:
                if (UIManager.IsInstanceValid()) UIManager.ShowAlertMessage("Play further to unlock this power-up", AlertType.Normal);
                break;
            case ItemStatus.UnlockNotEnough:
                OpenShop();
                break;
            case ItemStatus.UnlockNotUse:
                SetStatusUnlockUsed();
                // Counts each switch to chosen, so choosing, undoing and choosing again adds two.
                IncreasePowerUpCheck(Type);
                break;
            case ItemStatus.UnlockUsed:
                SetStatusUnlockButNotUsed();
                break;
        }
    }

    /// <summary>
    /// Re-checks the status when unlimited time starts or runs out; in between it just rewrites the
    /// countdown. When the time ends the toggle falls back to held or empty, and the free choice is
    /// gone.
    /// </summary>
    public void UpdateUnlimitedTimeCount(long second)
    {
        _currentSecondLeft = second;
        if (second > 0)
        {
            // On a locked level this gives Lock again, so running time does not open the toggle.
            if (_status != ItemStatus.UseUnlimit) CheckStatus();
            UpdateTextUnlimitedTimeCounter(second);
        }
        else if (_status == ItemStatus.UseUnlimit) CheckStatus();
    }

    public void UpdateTextUnlimitedTimeCounter(long second)
    {
        // Negative seconds are shown as zero.
        if (TextCountDownValue is not null) TextCountDownValue.Value = QelUtils.ParseTimeSpanToHHMMSS(TimeSpan.FromSeconds(Math.Max(0, second)));
    }

    /// <summary>Counts a choice of the power-up in the local data, for the power-up tutorials.</summary>
    public static void IncreasePowerUpCheck(QelItemType type)
    {
        LocalDataKey? key = (int)type switch
        {
            (int)PowerUpType.Paint => LocalDataKey.CountPaintCheck,
            (int)PowerUpType.DoubleBulbs => LocalDataKey.CountDoubleHintCheck,
            (int)PowerUpType.CrystalBall => LocalDataKey.CountCrystalBallCheck,
            _ => null,
        };
        // An item that is not one of the three power-ups has no key and is not counted.
        if (key is not { } k || !PlayerDataHub.IsInstalled) return;
        var local = PlayerDataHub.LocalData;
        local.SetInt(k, local.GetInt(k) + 1);
    }

    protected override void OnDisable() => Unsubscribe();

    /// <summary>
    /// Reads the live inventory, so callers must know that the player data is installed;
    /// CheckStatus tests that first.
    /// </summary>
    private int Held => PlayerDataHub.Inventory.IsContainItem(IdText) ? PlayerDataHub.Inventory.GetItemCount(IdText) : 0;

    private string IdText => _id.ToString(CultureInfo.InvariantCulture);

    // A purchase made while the row shows makes an empty toggle available, not chosen.
    private void OnInventoryChange(string id, int before, int after)
    {
        // A chosen toggle is left out because CheckStatus would undo the choice; locked and
        // unlimited ones do not depend on the count.
        if (id == IdText && _status is ItemStatus.UnlockNotEnough or ItemStatus.UnlockNotUse) CheckStatus();
    }

    /// <summary>
    /// Takes the handler off all three timers, because Setup has already replaced _id and the old
    /// one is unknown; removing a handler that was not added does nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.OnUnlimitedTimePaintChange -= UpdateUnlimitedTimeCount;
        _subscribed.OnUnlimitedTimeDoubleBubblesChange -= UpdateUnlimitedTimeCount;
        _subscribed.OnUnlimitedTimeCrystalBallChange -= UpdateUnlimitedTimeCount;
        _subscribed.OnInventoryChange -= OnInventoryChange;
        _subscribed = null;
    }

    /// <summary>
    /// An id outside the three power-ups has no unlimited time and gives 0.
    /// </summary>
    private static long UnlimitedSeconds(PlayerInventory inventory, int id) => (PowerUpType)id switch
    {
        PowerUpType.Paint => inventory.UnlimitedTimePaint,
        PowerUpType.DoubleBulbs => inventory.UnlimitedTimeDoubleBubbles,
        PowerUpType.CrystalBall => inventory.UnlimitedTimeCrystalBall,
        _ => 0,
    };

    private static string IconOf(int id) => (PowerUpType)id switch
    {
        PowerUpType.Paint => BoosterArt.Paint,
        PowerUpType.DoubleBulbs => BoosterArt.DoubleHint,
        _ => BoosterArt.CrystalBall,
    };

    /// <summary>
    /// Asks the shop for this power-up if its popup is registered, and otherwise shows an alert.
    /// </summary>
    private void OpenShop()
    {
        var shop = Qel.Playing.ShopPopups.PowerUpShop;
        if (UIManager.IsInstanceValid() && UIManager.Instance!.PopupManager?.database.Find(shop.Name) is not null) shop.Show(new Qel.Playing.PowerUpShopRequest((PowerUpType)_id));
        else if (UIManager.IsInstanceValid()) UIManager.ShowAlertMessage("None left: more in the shop", AlertType.Normal);
    }
}
