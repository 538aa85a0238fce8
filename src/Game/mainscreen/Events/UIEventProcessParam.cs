namespace Qel.Event;

/// <summary>What the event progress popup is opened with: the kind whose progress it shows.</summary>
public sealed record UIEventProcessParam(QelEventType EventType);
