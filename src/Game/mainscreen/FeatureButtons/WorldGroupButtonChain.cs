using Engine.Logging;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

/// <summary>The set-up steps over the running world: its live-event manager and the player's season parts, each skipped (logged) when the world lacks it.</summary>
public sealed class WorldGroupButtonChain : IGroupButtonChain
{
    public Task SetupEvents(long serverUtcSeconds)
    {
        if (EventManager.IsInstanceValid()) return EventManager.Instance!.Setup(serverUtcSeconds);
        Log.Info("Feature buttons: no live-event manager in this scene");
        return Task.CompletedTask;
    }

    public void ResetEventSeason()
    {
        if (Hub()?.FindPart(PlayFabUserDataKey.EventSeason) is PlayerEventSeason season) season.CheckResetEventSeason();
    }

    public void ResetSeasonPass(long serverUtcSeconds)
    {
        if (Hub()?.FindPart(PlayFabUserDataKey.SeasonPass) is PlayerSeasonPass pass) pass.CheckResetSeasonPass(serverUtcSeconds, false);
    }

    private static PlayerDataContext? Hub() => GameContext.CurrentOrNull?.Find<PlayerDataContext>();
}
