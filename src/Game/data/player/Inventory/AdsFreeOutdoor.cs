namespace Qel;

/// <summary>Device record of when an advert was last counted for each outdoor option, in UTC.</summary>
public sealed class AdsFreeOutdoor
{
    public Dictionary<string, DateTime> LastTimeWatchAdsFreeDecoOutdoor = new();
}
