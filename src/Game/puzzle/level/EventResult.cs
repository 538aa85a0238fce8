namespace Qel;

/// <summary>A level's live-event outcome: the event kind it was played for and the points it scored.</summary>
public sealed class EventResult
{
    public QelEventType EventType;

    public int EventPoint;
}
