/*
 * Works out how one level of the track stands and shows it. Setup is the way in: it stores the
 * data, refills both reward lists, draws the icons and picks a reference level. SetupState
 * compares the element's own level with that reference, and SetupEnables turns the resulting state
 * and the player's claims into buttons, locks and marks, so it has to come second. While gained
 * points are animated the reference comes from the popup's cursor, and AddBounderLock queues the
 * moment at which a closed element opens.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>
/// One level of the season-pass track: the exclusive reward above, the level number, the free reward
/// below, each with its claim button, lock and claimed mark by how the level stands.
/// </summary>
public sealed partial class UISeasonPassItem : Behaviour
{
    public const string NeedTicketKey = "txtNeedTicket";
    public const string NeedTicketEnglish = "Get the exclusive ticket to claim this reward.";

    /// <summary>
    /// Null until the first Setup with data. The popup's Items list uses this, through Data, to
    /// leave out elements that were never bound.
    /// </summary>
    private SeasonPassInfo? _seasonPassItemsInfo;
    private int _localLevel;
    /// <summary>
    /// Setup gives it the same number as _localLevel; index 0 on the exclusive side is the ticket.
    /// </summary>
    private int _itemIndex;
    private SeasonPassItemState _state = SeasonPassItemState.Closed;
    private SeasonPassAnimState _stateParent;
    /// <summary>
    /// Both lists are emptied and refilled in place by Setup, so code that needs the rewards after
    /// a redraw must copy them first.
    /// </summary>
    private readonly List<QelItemInfo> _lstItemInfo_Exclusive = new();
    private readonly List<QelItemInfo> _lstItemInfo_Free = new();

    public UISeasonPassPopup? Controller { get; set; }

    public UISeasonPassSide Exclusive { get; } = new();

    public UISeasonPassSide Free { get; } = new();

    public Text? LevelLabel { get; set; }

    public Color ColorClaimed { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    public Color ColorOriginal { get; set; } = Color.White;

    public int ItemLevel => _localLevel;

    public SeasonPassItemState State => _state;

    public SeasonPassInfo? Data => _seasonPassItemsInfo;

    /// <summary>
    /// Set only when the free side holds exactly one MansionGroupOption item, and null again after
    /// a Setup with any other content.
    /// </summary>
    public string? MansionGroupOptionIdFree { get; private set; }

    public string? MansionGroupOptionIdExclusive { get; private set; }

    /// <summary>
    /// Null data leaves the element untouched, which also makes RestartItem harmless on one that
    /// was never bound.
    /// </summary>
    public void Setup(SeasonPassInfo? data, int number, SeasonPassAnimState state)
    {
        if (data is null) return;
        MansionGroupOptionIdFree = MansionGroupOptionIdExclusive = null;
        _seasonPassItemsInfo = data;
        _itemIndex = _localLevel = number;
        _stateParent = state;
        if (LevelLabel is not null) LevelLabel.Value = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _lstItemInfo_Free.Clear();
        _lstItemInfo_Free.AddRange(data.FreeRewards);
        _lstItemInfo_Exclusive.Clear();
        _lstItemInfo_Exclusive.AddRange(data.ExclusiveRewards);
        SetupIconItems(false);
        SetupIconItems(true);
        // In the Update state the level reached is one below the cursor's next level: next level 4
        // gives 3. Without a cursor this becomes -1, which leaves every level Closed.
        int reference = state switch
        {
            SeasonPassAnimState.AnimLevel0 => 0,
            SeasonPassAnimState.Update => (Controller?.Cursor?.nextlevel ?? 0) - 1,
            _ => Part?.Level ?? 0,
        };
        // The update state at the last level has no next level: the last level is the one reached.
        if (state == SeasonPassAnimState.Update && Controller?.Cursor?.nextlevel == -1) reference = LevelCount - 1;
        if (_lstItemInfo_Free is [{ ItemType: QelItemType.MansionGroupOption } free]) MansionGroupOptionIdFree = free.Id;
        if (_lstItemInfo_Exclusive is [{ ItemType: QelItemType.MansionGroupOption } exclusive]) MansionGroupOptionIdExclusive = exclusive.Id;
        SetupState(reference);
        SetupEnables();
    }

    public void RestartItem(SeasonPassAnimState state) => Setup(_seasonPassItemsInfo, _localLevel, state);

    /// <summary>
    /// With reference 5, levels 0 to 4 are Open, 5 is the Bounder and 6 onwards are Closed. The
    /// last level has nothing after it to border on, so it becomes Open when reached.
    /// </summary>
    public void SetupState(int level)
    {
        if (level == _localLevel)
        {
            _state = _localLevel == LevelCount - 1 ? SeasonPassItemState.Open : SeasonPassItemState.Bounder;
            if (_state == SeasonPassItemState.Bounder) Transform.SetAsLastSibling();
        }
        else _state = _localLevel < level ? SeasonPassItemState.Open : SeasonPassItemState.Closed;
    }

    public void SetupEnables()
    {
        // Colours are reset first because the element may still be dark from a claimed reward
        // shown before.
        Exclusive.IconColor(ColorOriginal);
        Free.IconColor(ColorOriginal);
        bool ticket = Part?.HasAnyTicket ?? false;
        if (_state == SeasonPassItemState.Closed)
        {
            Exclusive.Show(claim: false, claimed: false);
            Free.Show(claim: false, claimed: false);
            // The lock follows the ticket alone, so it is set for a closed level too.
            Active(Exclusive.Lock, !ticket);
            return;
        }
        Active(Exclusive.Lock, !ticket);
        // True asks for the free side, false for the exclusive one.
        bool freeClaimed = Part?.IsRewardHasBeenClaimed(_localLevel, true) ?? false;
        Free.Show(claim: !freeClaimed, claimed: freeClaimed);
        if (freeClaimed) Free.IconColor(ColorClaimed);
        bool exclusiveClaimed = Part?.IsRewardHasBeenClaimed(_localLevel, false) ?? false;
        // Claiming needs the ticket, while the claimed mark depends only on the recorded claim.
        Exclusive.Show(claim: ticket && !exclusiveClaimed, claimed: exclusiveClaimed);
        if (exclusiveClaimed) Exclusive.IconColor(ColorClaimed);
    }

    /// <summary>A closed item, reached by the point animation: it becomes the current level and is set up again.</summary>
    public void AddBounderLock(Engine.Tweening.Sequence sequence)
    {
        // Tested when the step is queued, not when the sequence reaches it; an element that is
        // already open adds nothing.
        if (_state != SeasonPassItemState.Closed) return;
        sequence.AppendCallback(() =>
        {
            _state = SeasonPassItemState.Bounder;
            // The Default state measures against the player's real level, so an element passed on
            // the way to a higher level ends up Open.
            Setup(_seasonPassItemsInfo, _localLevel, SeasonPassAnimState.Default);
        });
    }

    public void OnTicketClicked() =>
        UIManager.ShowPopup(nameof(UIPopupName.SeasonPassGuide), new UIGuideSeasonPass.Param { Panel = UIGuideSeasonPass.Panel.ExclusiveTicket });

    public void OnExclusive() => Log.Error("Bro...");

    /// <summary>
    /// Null until the data hub is installed. Callers then assume level 0, no ticket and no claims.
    /// </summary>
    private PlayerSeasonPass? Part => PlayerDataHub.IsInstalled ? PlayerDataHub.Current.SeasonPass : null;

    /// <summary>
    /// Without a controller or cursor this is 0, so no level is taken for the last one.
    /// </summary>
    private int LevelCount => Controller?.Cursor?.Levels.Count ?? 0;

    private static void Active(GameObject? go, bool active) => go?.SetActive(active);
}
