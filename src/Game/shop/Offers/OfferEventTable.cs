namespace Qel;

/// <summary>The world's offer close events by popup class.</summary>
public sealed class OfferEventTable
{
    private readonly Dictionary<string, OfferEvents> _events = new(StringComparer.Ordinal);

    public OfferEvents Of(string popupClass)
    {
        if (!_events.TryGetValue(popupClass, out var events)) _events[popupClass] = events = new OfferEvents();
        return events;
    }
}
