/*
 * Appends revenue records to an in-memory list under a lock; each read returns a fresh array,
 * which later appends leave unchanged.
 */
namespace Platform.AdQuality;

/// <summary>Keeps every revenue record in order.</summary>
public sealed class RecordingAdQualityService : IAdQualityService
{
    private readonly List<AdQualityRevenue> _records = new();

    public IReadOnlyList<AdQualityRevenue> Records
    {
        get { lock (_records) return _records.ToArray(); }
    }

    public void LogCustomRevenue(AdQualityRevenue revenue)
    {
        lock (_records) _records.Add(revenue);
    }
}
