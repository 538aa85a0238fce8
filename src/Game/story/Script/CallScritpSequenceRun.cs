using Engine;
using Pomelu.ScriptAction;
using Tirn.Utils;

namespace Qel.Script;

/// <summary>
/// The game's entry for playing a story script: the HUD hides while it runs, and after a quest's
/// script the camera zooms back to where the player had it.
/// </summary>
public static class CallScritpSequenceRun
{
    public const float ZoomBackSeconds = 0.8f;

    private static ScriptRunState State => GameContext.Current.Get<ScriptRunState>();

    public static bool IsScriptFromQuest(string? source) =>
        source is not null && source.ToLowerInvariant().Contains("quest", StringComparison.Ordinal);

    /// <summary>
    /// Runs <paramref name="sequence"/> and returns its status; <see cref="ScriptStatus.Fail"/> at once without one.
    /// The HUD setting is taken off again however the run ends; an error still reaches the caller.
    /// </summary>
    public static async Task<ScriptStatus> RunAwait(ScriptSequence? sequence, string source)
    {
        if (sequence is null) return ScriptStatus.Fail;
        var setting = new UIGlobalAnimation.SettingInfo(source);
        UIGlobalAnimationSettingManager.Instance.Add(setting);
        try
        {
            var state = State;
            var connector = ScriptConnectWithSceneMansion.Current;
            state.SceneConnector = connector;
            bool fromQuest = IsScriptFromQuest(source);
            if (connector is not null && fromQuest && EngineObject.IsAlive(connector.PanZoom)) state.PreZoomValue = connector.PanZoom!.Zoom;
            var status = await sequence.Run(null, null);
            if (status == ScriptStatus.Complete && connector is not null && fromQuest) SetupCameraZoomAfterQuest();
            return status;
        }
        finally
        {
            UIGlobalAnimationSettingManager.Instance.Remove(setting);
        }
    }

    /// <summary>Tweens the zoom back to the one before the quest's script, unless it is already there.</summary>
    public static void SetupCameraZoomAfterQuest()
    {
        if (ScriptConnectWithSceneMansion.Current?.PanZoom is not { } panZoom || !EngineObject.IsAlive(panZoom)) return;
        float target = State.PreZoomValue;
        float zoom = panZoom.Zoom;
        if (zoom == target) return;
        panZoom.ZoomSmooth(zoom, target, ZoomBackSeconds, static () => { });
    }
}
