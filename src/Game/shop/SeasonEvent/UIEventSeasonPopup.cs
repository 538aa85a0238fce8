/*
 * Runs the popup of the current seasonal event. Each showing calls Setup, which first needs a
 * running event from EventManager and closes the popup if there is none. The first successful pass
 * loads the event's config and turns its separated text columns into the decoration list; later
 * passes only reorder and refresh it. The sum of the prices is the slider's maximum, and it also
 * places the reward boxes and decides whether play is still offered. Owned items and points are
 * read from PlayerDataHub.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Engine.UI.Scroll;
using Qel.Config;
using Qel.Event;
using Qel.Mansion2;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The seasonal event's popup ("EventSeason", "EventHalloween", "EventNoel", "EventLNY"): the season's
/// decorations (those not owned first), the milestone slider over the sum of their prices with its
/// boxes, the final decoration, play and the preview of them all.
/// </summary>
public sealed class UIEventSeasonPopup : UIEventPopup
{
    public const int DefaultMaxMilestone = 3600;

    /// <summary>
    /// The scroll list binds rows by index into this list, so a change of its order has to be
    /// followed by a Refresh.
    /// </summary>
    private readonly List<SeasonItemData> _lstSeasonItemData = new();
    /// <summary>
    /// Set on the first pass that finds a running event, so the config is read and the items are
    /// added once per popup instance.
    /// </summary>
    private bool _initScroll;

    public RecycledList? Scroll { get; set; }

    public UiEventTimeLeft? TimeLeft { get; set; }

    public Slider? SliderMilestone { get; set; }

    /// <summary>The player's spendable season points.</summary>
    public Text? PointsLabel { get; set; }

    public List<UIEventSeasonRewardBox> RewardBoxes { get; } = new();

    public UIIcon? FinalIcon { get; set; }

    /// <summary>The title ribbon and the emblem the running season's mascot dresses.</summary>
    public Image? Ribbon { get; set; }

    public Image? MascotEmblem { get; set; }

    public ConfigEventSeasonRewardRecord? Config { get; private set; }

    public QelEventMascotType MascotType { get; private set; } = QelEventMascotType.MidAutumn;

    public int Max_Value_Slider_Milestone { get; private set; } = DefaultMaxMilestone;

    public IReadOnlyList<SeasonItemData> Items => _lstSeasonItemData;

    protected override void OnShowing()
    {
        base.OnShowing();
        Setup();
    }

    public void Setup()
    {
        TimeLeft?.Setup(QelEventType.Season);
        // The steps after this one depend on it and on each other: SetupScroll loads Config,
        // SetupMascotEventType derives the maximum from it, and the boxes and the slider then use
        // that maximum.
        if (!SetupScroll()) return;
        SetupMascotEventType();
        SetRewardBox();
        SetSliderMilestone();
        SetPoints();
        // The third part of the milestone rewards is the final decoration: "a|b|c" gives "c". With
        // fewer than three parts the result is null and the icon is left alone.
        var final = Split(Config?.MilestoneReward, '|').ElementAtOrDefault(2);
        if (FinalIcon is not null && final is not null) _ = FinalIcon.Setup(QelUtils.ConvertStringToListItems(final, false)?.FirstOrDefault()?.Id ?? final, QelItemType.MansionGroupOption, false);
    }

    public static string[] SplitData(string? data) => Split(data, ';');

    /// <summary>False when no seasonal event runs: the popup closes itself.</summary>
    public bool SetupScroll()
    {
        var events = GameContext.For(World).Find<EventManager>();
        // A manager that is missing or no longer alive counts as no running event, so the popup
        // closes in that case too.
        var running = events is not null && IsAlive(events) ? events.GetCurEventTimeData(QelEventType.Season) : null;
        if (running is null)
        {
            Log.Error("No seasonal event runs; the season popup closes");
            Hide(true);
            return false;
        }
        if (!_initScroll)
        {
            _initScroll = true;
            Config = ConfigManager.EventSeasonReward.GetByID(running.Id);
            var keys = SplitData(Config?.ItemRewards);
            var prices = SplitData(Config?.EventPointPerItem);
            // Keys and prices are paired by position, so unequal counts add no decorations. The
            // true result still lets Setup go on to the slider, boxes and points.
            if (keys.Length != prices.Length)
            {
                Log.Error("Length not matched");
                return true;
            }
            for (int i = 0; i < keys.Length; i++) _lstSeasonItemData.Add(new SeasonItemData(keys[i], prices[i]));
            if (Scroll is not null)
            {
                // Falls back to building the card directly when the template registry returns
                // nothing for its name.
                Scroll.CreateItem = parent => World.Templates.Instantiate(UIEventSeasonPopupTemplate.ItemTemplate, parent) ?? UIEventSeasonPopupTemplate.BuildItem(parent);
                Scroll.BindItem = OnGetItemByIndex;
                Scroll.ItemCount = keys.Length;
            }
        }
        // Repeated at each showing, so decorations bought since the last one move behind those
        // still to buy.
        Order();
        Scroll?.Refresh();
        return true;
    }

    public void SetupMascotEventType()
    {
        // A price that is not a whole number counts as 0: "100;250;x" gives 350.
        Max_Value_Slider_Milestone = SplitData(Config?.EventPointPerItem).Sum(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0);
        var events = GameContext.For(World).Find<EventManager>();
        if (events is not null && IsAlive(events)) MascotType = events.GetMascotType(QelEventType.Season);
        var look = SeasonMascotLook.For(MascotType);
        look.DressRibbon(Ribbon);
        look.DressEmblem(MascotEmblem);
    }

    public void SetSliderMilestone()
    {
        if (SliderMilestone is null) return;
        SliderMilestone.MaxValue = Max_Value_Slider_Milestone;
        SliderMilestone.Value = PlayerDataHub.Current.EventSeason.TotoalPointCollect;
    }

    public void SetPoints()
    {
        if (PointsLabel is not null) PointsLabel.Value = PlayerDataHub.Current.EventSeason.CurrentPoint.ToString("#,##0", CultureInfo.InvariantCulture);
    }

    public void SetRewardBox()
    {
        var rewards = Split(Config?.MilestoneReward, '|');
        var points = SplitData(Config?.MilestonePoint);
        // Boxes, rewards and thresholds are matched by position, so all three counts must agree;
        // otherwise no box is set up. The template builds three boxes, so the config needs three
        // of each.
        if (RewardBoxes.Count != rewards.Length || RewardBoxes.Count != points.Length)
        {
            Log.Error("Length not match");
            return;
        }
        for (int i = 0; i < RewardBoxes.Count; i++)
        {
            RewardBoxes[i].Controller = this;
            // A threshold that cannot be parsed becomes 0, which puts its box at the slider's left
            // end. For a bar 660 wide centred at x -140, a threshold of 900 out of 3600 gives -140
            // - 330 + 165 = -305. A threshold above the maximum stops at the right end.
            int.TryParse(points[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var threshold);
            RewardBoxes[i].Setup(new UIEventSeasonRewardBox.SeasonRewardBoxData(i, rewards[i], threshold));
            // A box placed along the slider at its threshold's share.
            if (RewardBoxes[i].GameObject.RectTransform is { } rect && SliderMilestone?.GameObject.RectTransform is { } bar && Max_Value_Slider_Milestone > 0)
                rect.AnchoredPosition = new System.Numerics.Vector2(bar.AnchoredPosition.X - bar.SizeDelta.X / 2 + bar.SizeDelta.X * Math.Min(1f, (float)threshold / Max_Value_Slider_Milestone), rect.AnchoredPosition.Y);
        }
    }

    public void OnPlayClick()
    {
        // Compares the points collected in total, not the spendable ones, so spending does not
        // reopen play. On reaching the maximum the player gets the tip instead of the map.
        if (PlayerDataHub.Current.EventSeason.TotoalPointCollect < Max_Value_Slider_Milestone)
        {
            Hide(true);
            UIManager.ShowPopup(nameof(UIPopupName.PlayMap), new Playing.UIPlayMapPopup.Param { EventType = QelEventType.Season, MascotType = MascotType });
            return;
        }
        var tip = UIGlobalManager.IsInstanceValid() ? UIGlobalManager.Instance!.NpcTooltip : null;
        tip?.Show(SeasonTexts.Get(World, "txtCompleteEvent", LocalizationCategory.EventSeason, "You have collected every decoration of the season!"), null);
    }

    public void OnPreviewAllClick()
    {
        var final = QelUtils.ConvertStringToListItems(Split(Config?.MilestoneReward, '|').ElementAtOrDefault(2), false)?.FirstOrDefault()?.Id;
        // Appends the final decoration in the same separated form: "a;b" and "c" become "a;b;c".
        var list = (Config?.ItemRewards ?? "").Trim() + (final is null ? "" : ";" + final);
        if (MansionEventViewOpener.ShowPreview(list)) OnCloseGroupButton();
    }

    private void Order()
    {
        var owned = PlayerDataHub.Current.Inventory;
        // ToList must run before the Clear below, because the lazy query reads the very list being
        // emptied. Each group keeps its inner order: with a and c owned, a, b, c, d becomes b, d,
        // a, c.
        var ordered = _lstSeasonItemData.Where(d => !owned.IsContainMansionGroupOption(d.Key)).Concat(_lstSeasonItemData.Where(d => owned.IsContainMansionGroupOption(d.Key))).ToList();
        _lstSeasonItemData.Clear();
        _lstSeasonItemData.AddRange(ordered);
    }

    private void OnGetItemByIndex(GameObject element, int index)
    {
        // An index outside the list or an element without the item component is passed over,
        // leaving the element as it was.
        if (index < 0 || index >= _lstSeasonItemData.Count || element.GetComponent<UIEventSeasonItem>() is not { } item) return;
        item.Controller = this;
        item.Setup(_lstSeasonItemData[index]);
    }

    /// <summary>
    /// Trims the parts and drops blank ones, so "a; ;b;" gives a and b, and null or blank text
    /// gives an empty array. A dropped blank shifts the later parts down, which matters where two
    /// columns are paired by position.
    /// </summary>
    private static string[] Split(string? data, char separator) =>
        string.IsNullOrWhiteSpace(data) ? [] : data.Trim().Split(separator).Select(s => s.Trim()).Where(s => s.Length > 0).ToArray();
}
