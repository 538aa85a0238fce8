namespace Qel.Event;

/// <summary>The HUD's feature-button set-up as the scheduler asks it to run again with a fresh server time (after the events unlock).</summary>
public interface IEventSetupChain
{
    Task Setup(long serverUtcSeconds);
}
