using Engine.Logging;
using Qel.PlayerData;

namespace Pomelu.Tutorial;

/// <summary>An in-process step source: code reports the steps it leaves, listeners hear them in order.</summary>
public sealed class TutorialStepRelay : ITutorialDriver
{
    public event Action<string>? OnFinishStep;

    /// <summary>Reports a left step; a failing listener is logged and the others still hear it.</summary>
    public void FinishStep(string stepName)
    {
        if (OnFinishStep is null) return;
        foreach (var handler in OnFinishStep.GetInvocationList())
        {
            try { ((Action<string>)handler)(stepName); }
            catch (Exception ex) { Log.Exception(ex, "Handler of OnFinishStep"); }
        }
    }

    /// <summary>Removes every listener, as the driver's reset does.</summary>
    public void Reset() => OnFinishStep = null;
}
