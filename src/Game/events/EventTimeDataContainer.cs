namespace Qel;

/// <summary>The event schedule of the title data "EventTime", in the order it lists the events.</summary>
public sealed class EventTimeDataContainer
{
    public List<EventTimeData> EventTime = new();
}
