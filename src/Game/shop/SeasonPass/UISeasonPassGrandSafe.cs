/*
 * Shows how the grand safe stands and pays out its prize. Setup finds the running season, keeps
 * its config row and dresses the widgets for one of three cases: opened, ticket held, or no
 * ticket. The tooltip and the claim both take the prize from that row, so Setup has to run before
 * either. A claim sets the GrandSafe flag in the player data and calls Setup again, which then
 * draws the opened look; the component keeps no copy of that flag.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Qel.Analytics;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;
using static Qel.Analytics.AnalyticsManager;

namespace Qel;

/// <summary>The grand safe at the end of the track: locked without the ticket, opened once the pass is complete, then claimed.</summary>
public sealed class UISeasonPassGrandSafe : Behaviour
{
    public const string WarnNotCompleteKey = "txtGrandPrizeWarn1";
    public const string WarnNoTicketKey = "txtGrandPrizeWarn2";

    /// <summary>
    /// Null until Setup has found a row. Until then GrandPrize gives an empty list and a tap on the
    /// prize does nothing.
    /// </summary>
    private ConfigSeasonPassRecord? _config;

    public GameObject? ClaimButton { get; set; }

    public GameObject? ActivateButton { get; set; }

    public Text? Instruction { get; set; }

    public Image? RewardIcon { get; set; }

    public Color BoughtColor { get; set; } = new(0.4f, 0.4f, 0.4f, 1f);

    /// <summary>
    /// A missing season or config row is thrown and caught inside, so the popup that binds this
    /// element goes on with the rest of the track. The widgets then keep what they showed, and
    /// _config keeps its earlier value because the throw comes before the assignment.
    /// </summary>
    public void Setup()
    {
        try
        {
            var running = GameContext.For(World).Find<EventManager>()?.SeasonPassController.curSeasonPassTime
                ?? throw new InvalidOperationException("no season pass runs");
            _config = ConfigManager.SeasonPass.GetByID(running.Id) ?? throw new InvalidOperationException($"no season pass row {running.Id}");
            var part = PlayerDataHub.Current.SeasonPass;
            // When the skin has no such sprite, the icon keeps its present one instead of going
            // blank.
            if (RewardIcon is not null) RewardIcon.Sprite = UISkin.For(World).Sprite(part.GrandSafe ? SeasonPassSprites.SafeOpen : SeasonPassSprites.Safe) ?? RewardIcon.Sprite;
            // The opened case is tested first, so a claimed safe hides its buttons whatever the
            // ticket or level says.
            if (part.GrandSafe)
            {
                if (RewardIcon is not null) RewardIcon.Color = BoughtColor;
                Instruction?.GameObject.SetActive(false);
                ClaimButton?.SetActive(false);
                ActivateButton?.SetActive(false);
            }
            else if (part.HasAnyTicket)
            {
                if (part.IsSeasonPassCompleted)
                {
                    Instruction?.GameObject.SetActive(true);
                    ActivateButton?.SetActive(false);
                }
                // The claim button appears as soon as a ticket is held, even before the track is
                // complete; OnClaimButtonClicked then answers an early tap with a warning.
                ClaimButton?.SetActive(true);
            }
            else
            {
                Instruction?.GameObject.SetActive(true);
                ClaimButton?.SetActive(false);
                ActivateButton?.SetActive(true);
            }
        }
        catch (Exception ex)
        {
            Log.Error("Problem when Setup GrandSafe; Possibily due to config: " + ex.Message);
        }
    }

    public void OnGrandPrizeClick()
    {
        // The tooltip needs the config row for its content and the icon as its anchor; lacking
        // either, the tap is ignored.
        if (_config is null || RewardIcon is null || !UIGlobalManager.IsInstanceValid()) return;
        if (!UIGlobalManager.Instance!.ItemListTextTooltips.TryGetValue(TooltipSkin.Default, out var tooltip)) return;
        tooltip.Show(SeasonTexts.Get(World, "txtGrandPrize", LocalizationCategory.SeasonPass, "The grand safe holds:"), GrandPrize(),
            UIItemListTooltip.Corner.Bot, RewardIcon.RectTransform, new System.Numerics.Vector2(0, 40));
    }

    /// <summary>
    /// Opens the safe once: the flag is set together with the grant before the dialog shows, so the
    /// prize cannot be taken twice.
    /// </summary>
    public void OnClaimButtonClicked()
    {
        var part = PlayerDataHub.Current.SeasonPass;
        if (part.GrandSafe) return;
        if (!part.IsSeasonPassCompleted || !part.HasAnyTicket)
        {
            // The unfinished track is named first: with neither ticket nor last level the player
            // reads WarnNotCompleteKey, and WarnNoTicketKey follows once only the ticket is
            // lacking.
            var key = part.IsSeasonPassCompleted ? WarnNoTicketKey : WarnNotCompleteKey;
            var english = part.IsSeasonPassCompleted ? "Get the exclusive ticket to open the safe." : "Reach the last level to open the safe.";
            var tip = UIGlobalManager.IsInstanceValid() ? UIGlobalManager.Instance!.NpcTooltip : null;
            tip?.Show(SeasonTexts.Get(World, key, LocalizationCategory.SeasonPass, english), null);
            return;
        }
        // Read once, so the dialog lists exactly the items that were granted.
        var prize = GrandPrize();
        var hub = PlayerDataHub.Current;
        using (hub.BeginGrant())
        {
            hub.Services.Analytics.LogEvent(AnalyticEventID.stylishpass_claim_end);
            hub.AddItems(prize, new SourceCurrency(ResourceSource.SeasonPass));
            part.GrandSafe = true;
        }
        UIRewardDlg.Key.Show(new UIRewardDlg.Param
        {
            Title = SeasonTexts.Get(World, "strCongratulations", LocalizationCategory.NONE, "Congratulations!"),
            ListItems = prize,
        });
        // GrandSafe is true by now, so this takes the first branch of Setup and removes the claim
        // button.
        Setup();
    }

    public void OnActivateButtonClicked() =>
        UIManager.ShowPopup(nameof(UIPopupName.SeasonPassGuide), new UIGuideSeasonPass.Param { Panel = UIGuideSeasonPass.Panel.ExclusiveTicket });

    /// <summary>
    /// Built anew from the config on each call, by the id of the row that Setup found.
    /// </summary>
    private List<QelItemInfo> GrandPrize() => _config is null ? new() : SeasonPassLevels.LoadGrandPrize(ConfigManager.SeasonPass, _config.Id);
}
