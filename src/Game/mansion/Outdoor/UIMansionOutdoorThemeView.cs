/*
 * Tries a whole theme on in the mansion scene, then either pays for and stores it or puts the
 * stored groups back. OnShowing resolves the theme's options, adds up what is missing and queues a
 * delayed scene change for each option that is not both owned and stored. Accept spends the total,
 * drops the queue and applies the options at once; cancel drops the queue and restores from the
 * saved options. Both work on the option list OnShowing filled. The player's isEditingOutdoor flag
 * is set once a theme is found and cleared on accept or cancel.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Qel.Script;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// The "OutdoorThemeEdit" view: every option of a theme tried on in the scene (a moment later, behind
/// the waiting overlay), the missing ones bought together on accept, or the outdoor groups put back on cancel.
/// </summary>
public partial class UIMansionOutdoorThemeView : UIView
{
    public const string ViewName = UIMansionGroupChangeView.OutdoorThemeEditView;
    public const float PreviewDelay = 0.5f;
    public const float RestoreDelay = 0.3f;

    private readonly List<ConfigMansionGroupOptionRecord> _lstGroupOptionConfigs = new();
    /// <summary>
    /// Scene changes queued by Later and not yet fired; a fired call removes itself, and
    /// KillPending stops the rest.
    /// </summary>
    private readonly List<Tween> _pending = new();
    private bool _isLockUI;

    public IMansionGroupScene? GroupScene { get; set; }

    public UIIcon? UiIcon { get; set; }

    public Text? TmpPrice { get; set; }

    public Text? TmpName { get; set; }

    public RectTransform? RTransBg { get; set; }

    public float JumpDuration { get; set; } = 0.8f;

    public int JumpPower { get; set; } = -1;

    public ConfigOutdoorRecord? Record { get; private set; }

    public int TotalCoin { get; private set; }

    public bool ShowLoading { get; private set; }

    public bool IsLockUI => _isLockUI;

    public IReadOnlyList<ConfigMansionGroupOptionRecord> Options => _lstGroupOptionConfigs;

    /// <summary>
    /// Looked up at each use: an assigned GroupScene wins over the loaded mansion's, and with
    /// neither the scene calls are skipped while the player data is still written.
    /// </summary>
    private IMansionGroupScene? Mansion => GroupScene ?? ScriptConnectWithSceneMansion.Current?.GroupScene;

    private UIViewManager? Views => Controller?.ViewManager;

    /// <summary>Cancels a running theme preview without showing the default view; the flag alone is cleared when no such view exists.</summary>
    public static void CancelOutdoorEdit(UIViewManager? views)
    {
        if (views?.GetViewByName<UIMansionOutdoorThemeView>(ViewName) is { } view) view.OnButtonCancelClick(true);
        else if (PlayerDataHub.IsInstalled) PlayerDataHub.Mansion.isEditingOutdoor = false;
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        TotalCoin = 0;
        // Changes left from an earlier showing would otherwise fire into the new preview.
        KillPending();
        _lstGroupOptionConfigs.Clear();
        Record = Parameter is Param p ? ConfigManager.Outdoor.GetById(p.ThemeId) : null;
        if (Record is null)
        {
            Log.Error("OutdoorThemeEdit: no theme " + ((Parameter as Param)?.ThemeId.ToString(CultureInfo.InvariantCulture) ?? "given"));
            Hide(true);
            return;
        }
        PlayerDataHub.Mansion.isEditingOutdoor = true;
        ShowLoading = false;
        foreach (var key in Record.LstGroupOptionIds)
        {
            var option = ConfigManager.MansionGroupOption.GetOptionByKey(key);
            if (option is null)
            {
                Log.Error("OutdoorThemeEdit: theme " + Record.Id + " names no option " + key);
                continue;
            }
            _lstGroupOptionConfigs.Add(option);
            bool owned = OutdoorThemes.Owns(option);
            // An owned option that is not the stored one is still previewed, but costs nothing.
            // With one unowned option at 300, an owned one at 200 that is not stored and an
            // unowned free one, all three are queued and TotalCoin is 300. A negative price counts
            // as 0.
            if (owned && PlayerDataHub.Mansion.GetGroupOption(option.GroupId) == option.OptionId) continue;
            if (!owned) TotalCoin += Math.Max(0, option.Coin);
            ShowLoading = true;
            Later(PreviewDelay, option.GroupId, option.OptionId);
        }
        if (TmpPrice is not null)
        {
            TmpPrice.GameObject.SetActive(TotalCoin != 0);
            TmpPrice.Value = TotalCoin <= 0 ? "" : AmountText.Of(TotalCoin);
        }
        if (TmpName is not null) TmpName.Value = DecoTexts.Get(Record.Name, Record.Name, LocalizationCategory.EventBeatTheme);
        _ = UiIcon?.Setup(Record.Id.ToString(CultureInfo.InvariantCulture), QelItemType.Theme);
        _isLockUI = false;
        if (ShowLoading) UIWaiting.ShowWaiting(0f, -1f);
    }

    public void OnButtonAcceptClick() => _ = AcceptAsync();

    public async Task AcceptAsync()
    {
        if (_isLockUI || Record is null) return;
        // Kept in a local because the analytics call after the awaited flight still needs the id,
        // whatever Record holds by then.
        var record = Record;
        // Paid, owned and stored in one save batch before the flight, so leaving during it loses nothing.
        using (PlayerDataHub.Current.BeginGrant())
        {
            // A total of 0 skips the spending and goes straight on to storing, so a theme with
            // nothing to pay for can be accepted too.
            if (TotalCoin > 0 && !CoinPurchase.Spend(TotalCoin, ResourceSink.BuyOutDoor, record.Id.ToString(CultureInfo.InvariantCulture)))
            {
                // Nothing was bought: the unowned preview must not stay in the scene.
                OnButtonCancelClick(false);
                return;
            }
            // StoreTheme makes the waiting changes itself, so the queued ones must not run after
            // it.
            KillPending();
            StoreTheme();
        }
        PlayerDataHub.Mansion.isEditingOutdoor = false;
        if (TotalCoin > 0)
        {
            // While the coins fly, a second accept or a cancel returns at once; the finally block
            // lifts the lock even when the flight throws.
            _isLockUI = true;
            try
            {
                await CoinPurchase.Fly(World, Transform, RTransBg?.Transform ?? Transform, JumpDuration, JumpPower);
            }
            finally
            {
                _isLockUI = false;
            }
            PlayerDataHub.Current.Services.Analytics.LogBuyOutdoor(record.Id.ToString(CultureInfo.InvariantCulture), false);
        }
        _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Mansion);
        ShowDefault();
        Mansion?.BuildAstar();
    }

    private void StoreTheme()
    {
        foreach (var option in _lstGroupOptionConfigs)
        {
            // An option already stored needs neither a scene change nor a new entry.
            if (PlayerDataHub.Mansion.GetGroupOption(option.GroupId) == option.OptionId) continue;
            // Changes still waiting are made now, so what is stored is what the scene shows.
            Mansion?.ChangeGroup(option.GroupId, option.OptionId);
            PlayerDataHub.Inventory.AddMansionGroupOption(option.Key);
            PlayerDataHub.Mansion.SetGroupOptionNoDelay(option.GroupId, option.OptionId);
        }
        UIWaiting.HideWaiting();
        ShowLoading = false;
    }

    public void OnButtonCancelClick(bool isShowChangeView)
    {
        Log.Info("Cancel privew outdoor");
        if (_isLockUI) return;
        PlayerDataHub.Mansion.isEditingOutdoor = false;
        // A try-on still waiting would put the preview back after the restore.
        KillPending();
        ShowLoading = false;
        foreach (var option in _lstGroupOptionConfigs)
        {
            int saved = PlayerDataHub.Mansion.GetGroupOption(option.GroupId);
            // A negative value means no option is stored for the group, so the tried-on piece is
            // removed. With 2 stored and 3 tried on, option 2 is queued to come back; with 3
            // stored, nothing has to change.
            if (saved < 0)
            {
                ShowLoading = true;
                Mansion?.RemoveGroup(option.GroupId);
            }
            else if (saved != option.OptionId)
            {
                ShowLoading = true;
                DelayChangeGroup(option.GroupId, saved);
            }
        }
        // With the list and Record emptied, a later accept stops at its null check and a second
        // cancel finds no group to restore.
        _lstGroupOptionConfigs.Clear();
        Record = null;
        if (ShowLoading) UIWaiting.ShowWaiting(0f, -1f);
        if (!isShowChangeView) ShowDefault();
    }

    public void DelayChangeGroup(int groupId, int optionId) => Later(RestoreDelay, groupId, optionId);

    private void Later(float delay, int groupId, int optionId)
    {
        // Declared before the call so that the callback can capture the variable and take its own
        // tween out of _pending.
        Tween? tween = null;
        tween = Tween.DelayedCall(World.Tweens, delay, () =>
        {
            if (tween is not null) _pending.Remove(tween);
            Mansion?.ChangeGroup(groupId, optionId);
            UIWaiting.HideWaiting();
            ShowLoading = false;
        });
        _pending.Add(tween);
    }

    private void KillPending()
    {
        // Runs over a copy, so _pending may change during the loop without breaking the
        // enumeration.
        foreach (var tween in _pending.ToArray()) tween.Kill();
        _pending.Clear();
    }

    /// <summary>
    /// Falls back to hiding this view when there is no view manager or it knows no default view.
    /// </summary>
    private void ShowDefault()
    {
        if (Views is { } views && views.GetViewControllerByName(UIMansionGroupChangeView.DefaultUIView) is not null) views.ShowView(UIMansionGroupChangeView.DefaultUIView);
        else Hide(false);
    }
}
