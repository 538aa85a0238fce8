using Qel.PlayerData.Models;
using Qel.PlayFab;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.PlayerData;

/// <summary>
/// The spendable points of a live event (the leaderboard events and the seasonal event keep them
/// alike). Earning stops at the 32-bit maximum and spending refuses more than is held; each change
/// saves, pushes the event's key, logs the currency and then tells the listeners.
/// </summary>
public abstract class PlayerEventPoints<TModel, TRecord> : PlayerPart<TModel, TRecord>
    where TModel : RecordModel<TRecord>
    where TRecord : SaveRecord, new()
{
    protected PlayerEventPoints(PlayerDataContext hub, TModel model) : base(hub, model) { }

    public event Action<int, int>? OnEventPointChange;

    public int CurrentPoint => Points;

    /// <summary>The model's spendable points.</summary>
    protected abstract int Points { get; set; }

    /// <summary>The backend key every change pushes.</summary>
    protected abstract PlayFabUserDataKey DataKey { get; }

    /// <summary>Adds points, stopping at the 32-bit maximum; a negative amount is refused.</summary>
    public bool AddEventPoint(int eventPoint, SourceCurrency source)
    {
        if (eventPoint < 0) return false;
        var old = Points;
        Points = AddClamped(old, eventPoint);
        OnPointsAdded(eventPoint);
        SaveAndPush();
        Hub.Services.Analytics.LogEarnCurrency("EventPoint", eventPoint, source);
        RaiseEventPointChange(old, Points);
        return true;
    }

    public bool SubEventPoint(int eventPoint, SinkCurrency sink)
    {
        if (eventPoint < 0 || eventPoint > Points) return false;
        var old = Points;
        Points = old - eventPoint;
        SaveAndPush();
        Hub.Services.Analytics.LogSpendCurrency("EventPoint", eventPoint, sink);
        RaiseEventPointChange(old, Points);
        return true;
    }

    /// <summary>Runs after points were added, before the save.</summary>
    protected virtual void OnPointsAdded(int eventPoint) { }

    protected void RaiseEventPointChange(int old, int now) =>
        PartEvents.Raise(OnEventPointChange, old, now, nameof(OnEventPointChange));

    protected void SaveAndPush()
    {
        SaveLocal();
        _ = Hub.SaveDataToPlayFab(DataKey);
    }
}
