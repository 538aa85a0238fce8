namespace Qel.Event;

/// <summary>One milestone of an event's reward table: the points that unlock it and its reward string.</summary>
public sealed record MilestoneRow(int Index, string Reward, List<QelItemInfo>? Items);
