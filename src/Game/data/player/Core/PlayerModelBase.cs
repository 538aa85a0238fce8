namespace Qel.PlayerData;

/// <summary>
/// Base of the player-state parts. A part owns one persisted model, applies its area's rules,
/// saves locally on its changes and raises change events after the save has been started.
/// </summary>
public abstract class PlayerModelBase
{
    private IDisposable? _secondTick;

    /// <summary>Loads the local copy and takes <paramref name="cloudData"/> (the backend record) when its version is equal or higher.</summary>
    public abstract Task Load(object? cloudData, bool ignoreLocal);

    /// <summary>Raises the version and writes the model locally.</summary>
    public abstract void SaveLocal();

    public abstract void MarkDirty(bool instantSave);

    /// <summary>The part's record as backend JSON.</summary>
    public abstract string ExportJson();

    /// <summary>Reads a backend text into the part's record; the empty text gives a new default record.</summary>
    public abstract SaveRecord ParseRecord(string text);

    /// <summary>The model's current save version.</summary>
    public abstract int Version { get; }

    /// <summary>Completes when the newest local write of the model has finished.</summary>
    public abstract Task<bool> WhenSaved();

    /// <summary>Called once every part has loaded at sign-in, in load order.</summary>
    protected internal virtual void OnSetupFinished() { }

    /// <summary>Called when the hub lets go of the part (reset or hub destroyed): drop outside event handlers.</summary>
    protected internal virtual void UnregisterEventCallback() { }

    /// <summary>Subscribes <paramref name="handler"/> to the once-a-second tick, at most once per part.</summary>
    protected void SubscribeSecondTick(PlayerDataContext hub, Action handler) =>
        _secondTick ??= hub.Services.SubscribeSecondTick(handler);

    /// <summary>Stops the part's second tick; the hub calls it when the part is replaced.</summary>
    internal void StopSecondTick()
    {
        _secondTick?.Dispose();
        _secondTick = null;
    }
}
