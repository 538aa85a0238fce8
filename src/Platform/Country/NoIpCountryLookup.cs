namespace Platform.Country;

/// <summary>The lookup on this machine: it asks no outside service, so it knows no country.</summary>
public sealed class NoIpCountryLookup : IIpCountryLookup
{
    public Task<string?> LookupAsync(CancellationToken cancellation = default) => Task.FromResult<string?>(null);
}
