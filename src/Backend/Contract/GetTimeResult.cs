namespace Backend;

/// <summary>The backend's clock, in UTC.</summary>
public sealed record GetTimeResult(DateTime Time);
