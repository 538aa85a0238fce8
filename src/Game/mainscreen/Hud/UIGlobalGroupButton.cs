namespace Qel;

/// <summary>The HUD's feature buttons, set up with the server's time (Unix seconds; 0 when it is not known).</summary>
public sealed class UIGlobalGroupButton
{
    /// <summary>The server time of the last set-up, or null before one.</summary>
    public long? ServerTime { get; private set; }

    /// <summary>The group is put away while a guide covers the HUD.</summary>
    public bool IsHidden { get; private set; }

    public void HideGroupButton() => IsHidden = true;

    public void ReShow() => IsHidden = false;

    public Task Setup(long serverUtcSeconds)
    {
        ServerTime = serverUtcSeconds;
        return Task.CompletedTask;
    }
}
