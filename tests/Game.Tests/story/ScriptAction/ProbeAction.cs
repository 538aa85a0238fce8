using System.Numerics;
using Engine;
using Pomelu.ScriptAction;
using Tirn.Utils;

namespace Game.Tests.story.ScriptAction;

/// <summary>A script action for tests: waits some frames, then ends with the statuses it was given, writing what it did to the world's <see cref="ProbeLog"/>.</summary>
internal sealed class ProbeAction : Pomelu.ScriptAction.ScriptAction
{
    public const string KindName = "Probe";

    public string Name = "";
    public int Frames = 0;
    public ScriptStatus Returns = ScriptStatus.Complete;
    public ScriptStatus Own = ScriptStatus.Complete;
    public bool Throws = false;
    public Vector3 Spot;
    public ScriptStatus Kind;

    public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        var context = GameContext.Current;
        var log = context.Get<ProbeLog>();
        log.Add($"start {Name} @{context.World.Time.FrameCount}");
        for (int i = 0; i < Frames; i++) await context.World.NextFrameAsync();
        if (Throws) throw new InvalidOperationException("probe " + Name + " broke");
        Status = Own;
        log.Add($"end {Name} @{context.World.Time.FrameCount}");
        return Returns;
    }

    public override void Stop()
    {
    }

    public override ScriptActionJson ExportData() => Export(KindName);

    /// <summary>A stored entry of a probe with the given JSON members (without braces).</summary>
    public static ScriptActionJson Entry(string members) => new() { Type = KindName, JsonData = "{" + members + "}" };
}
