/*
 * Run checks the path, the mansion connection and the character in that order, brings the
 * character to the first point, then awaits the walker leg by leg while the talk lines play beside
 * it. Stop is Run's last step but can also be called from outside; it halts the walker and puts
 * its walk state back to the default.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Pomelu.IsoTools2;
using Pomelu.ScriptAction;

namespace Qel.Script;

/// <summary>Walks a character through a list of tiles, the camera following it.</summary>
public class NPC2MoveAction : NPC2Action
{
    public const string KindName = "NPCMove";
    public const string DefaultAnimWalk = "ActionWalk";

    public string MoveTrigger = DefaultAnimWalk;
    public bool DismissIdle;
    public List<Vector2> ListPaths = new();

    private readonly bool _resetAnimWalkAfterComplete = true;

    public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        // An empty path succeeds even with no mansion loaded, because this test comes before the
        // connection check.
        if (ListPaths is not { Count: > 0 }) return End(ScriptStatus.Complete);
        // Outside the mansion there is nobody to move: a failed action, not a crash.
        if (ScriptConnectWithSceneMansion.Current is not { } connection)
        {
            Log.Error($"Script action {KindName} needs the mansion scene, which is not loaded");
            return End(ScriptStatus.Fail);
        }
        if (await FindNpc() is not { Moving: { } walker, IsoTrans: { } iso } npc)
        {
            Log.Error($"Npc {NpcKey} Is Null!");
            return End(ScriptStatus.Fail);
        }
        Status = ScriptStatus.Processing;
        if (DelayMs > 0) await Wait(DelayMs, cancelTokenSource);
        ApplySortingConfig();
        int next;
        if (IsForcePos)
        {
            iso.Position = new Vector3(ListPaths[0].X, ListPaths[0].Y, 1);
            next = 1;
        }
        else
        {
            await MoveToPoint(Diagram, ListPaths[0]);
            // Three points mean two walked legs when forced but three here, since the loop also
            // sends the walker to the first point.
            next = 0;
        }
        ShowTalking(cancelTokenSource);
        var follow = EngineObject.IsAlive(connection.CameraFollowTransform) ? connection.CameraFollowTransform : null;
        if (IsCamFocus && follow is not null)
        {
            follow.Offset = new Vector3(CameOffset, 0);
            follow.Target = npc.Transform;
        }
        for (int i = next; i < ListPaths.Count; i++)
        {
            cancelTokenSource?.Token.ThrowIfCancellationRequested();
            // An empty MoveTrigger leaves the walker's current walk state as it is.
            if (!string.IsNullOrEmpty(MoveTrigger)) walker.CurrentWalkState = MoveTrigger;
            walker.IgnorePlayIdleInEnd = DismissIdle;
            var point = ListPaths[i];
            await walker.MoveTo(new Vector2Int((int)point.X, (int)point.Y), cancelTokenSource);
        }
        ClearSortingConfig();
        if (follow is not null) follow.Target = null;
        Stop();
        return End(ScriptStatus.Complete);
    }

    /// <summary>
    /// The default walk state is restored after the halt, so a custom MoveTrigger does not carry
    /// over to the character's next walk. Until FindNpc has found a character, only the base part
    /// has an effect.
    /// </summary>
    public override void Stop()
    {
        Npc?.Moving?.Stop();
        base.Stop();
        if (_resetAnimWalkAfterComplete && Npc?.Moving is { } walker) walker.CurrentWalkState = DefaultAnimWalk;
    }

    public override ScriptActionJson ExportData() => Export(KindName);
}
