namespace Qel;

/// <summary>Saved record of the beat-the-theme progress (backend key "Event"): one entry per event id, written in decimal.</summary>
public sealed class EventContainerData : PlayerData.SaveRecord
{
    public Dictionary<int, EventBeatThemeData>? DctEventDatas = new();
}
