namespace Platform.Country;

/// <summary>A lookup that asks nobody and never answers.</summary>
public sealed class NoIpCountryLookup : IIpCountryLookup
{
    public Task<string?> RequestAsync(CancellationToken cancellation = default) => Task.FromResult<string?>(null);
}
