/*
 * Fills four live-event keys with one inert part that satisfies every interface the progress parts
 * ask for. Tests obtain it through FindPart, set its milestone or points as input, and can read
 * the offers, tickets and raised rewards it recorded. Loading and saving do nothing, so its state
 * lives only in memory.
 */
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player.progress;

/// <summary>Stands in for the event, seasonal-event, season-pass and welcome-back parts where the progress parts reach them.</summary>
internal sealed class LivePartStub : PlayerModelBase, IBeatThemeProgress, ISeasonEventProgress, ISeasonPassTicket, IWelcomeBackOffer
{
    public static readonly PlayFabUserDataKey[] StubbedKeys =
    {
        PlayFabUserDataKey.Event, PlayFabUserDataKey.EventSeason, PlayFabUserDataKey.SeasonPass, PlayFabUserDataKey.WelcomeBack,
    };

    public int CurMilestone { get; set; }

    public int TotoalPointCollect { get; set; }

    public List<string> SeasonOffers { get; } = new();

    public List<string> Tickets { get; } = new();

    public int ClaimableRaised { get; private set; }

    public override int Version => 0;

    /// <summary>
    /// Each factory call builds a separate stub, so points set on the one under EventSeason do not
    /// show on the one under Event. All four share one model key, and the stub writes nothing under
    /// it.
    /// </summary>
    public static IEnumerable<PlayerPartDefinition> Definitions() =>
        StubbedKeys.Select(key => new PlayerPartDefinition(key, ModelKey.FacebookUser, static _ => new LivePartStub()));

    public void AddLstSeasonOffer(string productId) => SeasonOffers.Add(productId);

    public void SetTicket(string productId) => Tickets.Add(productId);

    public void RaiseClaimableReward() => ClaimableRaised++;

    public override Task Load(object? cloudData, bool ignoreLocal) => Task.CompletedTask;

    public override void SaveLocal() { }

    public override void MarkDirty(bool instantSave) { }

    public override string ExportJson() => "{}";

    public override SaveRecord ParseRecord(string text) => new StubRecord();

    /// <summary>
    /// Reports success at once, so code that waits for this part's save does not hang.
    /// </summary>
    public override Task<bool> WhenSaved() => Task.FromResult(true);

    private sealed class StubRecord : SaveRecord;
}
