/*
 * Works out whether one reward box can be claimed and runs the claim when it is tapped. Setup
 * parses the reward string and calls SetStatus, which compares the season in the shared
 * PlayerDataHub with Data; a tap refreshes that status before choosing a path. A box that is not
 * claimable shows a tooltip, a lone mansion option goes through the gift popup and
 * SeasonDecorationClaim, and other rewards are granted directly and shown in a dialog. Both claim
 * paths end in Claim, which checks the season again. Until Setup has received data, SetStatus and
 * OnItemClick do nothing.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Analytics;
using Qel.PlayerData;
using static Qel.Analytics.AnalyticsManager;

namespace Qel;

/// <summary>
/// A milestone box of the seasonal event: ahead (0), claimable (1) or received (2) by the season's
/// total points. A claim records the box as received first and grants only then, so it pays once.
/// </summary>
public sealed class UIEventSeasonRewardBox : Behaviour
{
    private readonly List<QelItemInfo> _lstItemInfo = new();

    public sealed record SeasonRewardBoxData(int Index, string Rewards, int ReachedPoint);

    public Image? Box { get; set; }

    public Sprite? NotReach { get; set; }

    public Sprite? Opened { get; set; }

    public GameObject? Effect { get; set; }

    public Text? Threshold { get; set; }

    public UIEventSeasonPopup? Controller { get; set; }

    public int Status { get; private set; }

    public SeasonRewardBoxData? Data { get; private set; }

    public bool IsContainMansionGroup { get; private set; }

    public IReadOnlyList<QelItemInfo> Items => _lstItemInfo;

    public void Setup(SeasonRewardBoxData? data)
    {
        if (data is null) return;
        Data = data;
        _lstItemInfo.Clear();
        IsContainMansionGroup = false;
        foreach (var item in QelUtils.ConvertStringToListItems(data.Rewards, false) ?? [])
        {
            if (item.ItemType == QelItemType.MansionGroupOption)
            {
                // The override reaches only the parsed list; Claim grants from the raw
                // data.Rewards string.
                item.Quantity = 1;
                IsContainMansionGroup = true;
            }
            _lstItemInfo.Add(item);
        }
        if (Threshold is not null) Threshold.Value = data.ReachedPoint.ToString(CultureInfo.InvariantCulture);
        SetStatus();
    }

    public void SetStatus()
    {
        if (Data is null) return;
        var season = PlayerDataHub.Current.EventSeason;
        // With ReachedPoint 50, a total of 49 gives 0 and a total of 50 gives 1, or 2 once the
        // index is in the received list. Points are tested first, so a total below the threshold
        // reads 0 even for a received box.
        Status = season.TotoalPointCollect < Data.ReachedPoint ? 0
            : season.LstReceivedReward.Contains(Data.Index.ToString(CultureInfo.InvariantCulture)) ? 2 : 1;
        if (Box is not null) Box.Sprite = Status == 2 ? Opened ?? Box.Sprite : NotReach ?? Box.Sprite;
        Effect?.SetActive(Status == 1);
    }

    public void OnItemClick()
    {
        if (Data is null) return;
        SetStatus();
        if (Status != 1)
        {
            if (!UIGlobalManager.IsInstanceValid() || Box is null || !UIGlobalManager.Instance!.ItemListTextTooltips.TryGetValue(TooltipSkin.Default, out var tooltip)) return;
            tooltip.Show(SeasonTexts.Get(World, "txtCollect", LocalizationCategory.EventSeason, "Collect {0} points to open:", Data.ReachedPoint),
                _lstItemInfo, UIItemListTooltip.Corner.Top, Box.RectTransform, System.Numerics.Vector2.Zero);
            return;
        }
        // The popup callback runs later, so it holds on to the tapped record even if Setup
        // replaces Data meanwhile.
        var data = Data;
        if (IsContainMansionGroup && _lstItemInfo.Count == 1 && _lstItemInfo[0].Id is { } key)
        {
            UIClaimSeasonGiftPopup.Key.Show(new UIClaimSeasonGiftPopup.Param
            {
                Rewards = key,
                OnHidden = () =>
                {
                    Controller?.OnCloseGroupButton();
                    // With grant false, Claim records the box but adds no items.
                    _ = SeasonDecorationClaim.Run(World, key, () => Claim(data, grant: false), 1100);
                },
            });
            return;
        }
        if (!Claim(data, grant: true)) return;
        // ToList gives the dialog its own list, because a later Setup clears _lstItemInfo.
        UIRewardDlg.Key.Show(new UIRewardDlg.Param { ListItems = _lstItemInfo.ToList(), RTransJumpFrom = Box?.RectTransform });
    }

    /// <summary>Records the box as received and grants it in one save batch; false when it was received already.</summary>
    private bool Claim(SeasonRewardBoxData data, bool grant)
    {
        var hub = PlayerDataHub.Current;
        var season = hub.EventSeason;
        var id = data.Index.ToString(CultureInfo.InvariantCulture);
        if (season.LstReceivedReward.Contains(id) || season.TotoalPointCollect < data.ReachedPoint) return false;
        using (hub.BeginGrant())
        {
            season.AddReceivedRewardBox(id);
            if (grant) hub.AddItems(data.Rewards, new SourceCurrency(ResourceSource.SeasonEvent));
        }
        hub.Services.Analytics.LogEvent(AnalyticEventID.season_milestone, new Param(AnalyticParam.id, data.Index));
        // A claim made from the popup callback can finish after this box is destroyed.
        if (IsAlive(this)) SetStatus();
        return true;
    }
}
