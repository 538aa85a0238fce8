using Pomelu.ScriptAction;
using Qel.Script;

namespace Game.Tests.story.Script;

/// <summary>A test action that zooms the mansion camera at once, as a quest's group action would, and ends with the given status.</summary>
internal sealed class ZoomProbeAction : Pomelu.ScriptAction.ScriptAction
{
    public const string KindName = "ZoomProbe";

    public float Zoom = 3.5f;
    public ScriptStatus Own = ScriptStatus.Complete;

    public override Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        ScriptConnectWithSceneMansion.Current!.PanZoom!.Zoom = Zoom;
        return Task.FromResult(End(Own));
    }

    public override void Stop()
    {
    }

    public override ScriptActionJson ExportData() => Export(KindName);
}
