namespace Qel.PlayerData;

/// <summary>
/// The tutorial's step driver as the player data hears it: the name of each step it leaves. The
/// running tutorial manager registers itself as one in the world's services.
/// </summary>
public interface ITutorialDriver
{
    /// <summary>Raised with the name of the step the driver leaves, after the step has been hidden.</summary>
    event Action<string>? OnFinishStep;

    /// <summary>Forgets every step listener, as a removed account leaves none behind.</summary>
    void Reset() { }

    /// <summary>Whether the tutorial has a step of this name to show.</summary>
    bool HasStep(string step) => false;

    /// <summary>Hides the step shown now, if any, and shows the named one.</summary>
    void ShowStep(string step) { }
}
