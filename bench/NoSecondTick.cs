namespace Bench;

/// <summary>A second-tick subscription that ticks nothing.</summary>
internal sealed class NoSecondTick : IDisposable
{
    public void Dispose()
    {
    }
}
