/*
 * Run looks the character up through the base class, settles its position, starts the talk lines,
 * aims the camera, and only then turns and animates the character. The talk lines run beside the
 * later steps, and the closing Stop ends them. The public fields are the stored script format that
 * ExportData writes out.
 */
using System.Numerics;
using Engine;
using Pomelu.IsoTools2;
using Pomelu.ScriptAction;
using Qel.Mansion2;
using Qel.Playing;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Script;

/// <summary>Places a character on a tile (walking there unless forced), turns it, plays an animation and holds.</summary>
public class NPC2AnimAction : NPC2Action
{
    public const string KindName = "NPCAnim";

    public Vector3 ForcePos = new(0, 0, 1);
    public int NpcDirect = -1;
    public string Trigger = "";
    public int TimeMs;

    public override async Task<ScriptStatus> Run(object? param, CancellationTokenSource? cancelTokenSource)
    {
        if (ScriptConnectWithSceneMansion.Current is not { } connection || await FindNpc() is not { IsoTrans: { } iso } npc)
            return End(ScriptStatus.Fail);
        Status = ScriptStatus.Processing;
        if (DelayMs > 0) await Wait(DelayMs, cancelTokenSource);
        ForcePos.Z = 1;
        if (!IsForcePos) await MoveToPoint(Diagram, new Vector2(ForcePos.X, ForcePos.Y));
        // MoveToPoint heads for a rounded tile, so this sets the exact spot: ForcePos (2.4, 3.6)
        // goes to tile (2, 4), then lands on (2.4, 3.6, 1). With IsForcePos it is the only
        // placement.
        iso.Position = ForcePos;
        ShowTalking(cancelTokenSource);
        if (IsCamFocus && EngineObject.IsAlive(connection.PanZoom))
        {
            var panZoom = connection.PanZoom!;
            panZoom.ZoomSmooth(panZoom.Zoom, CameraZoom, CameraWaitFlyingTime, null);
            var world = IsoEnvironment.IsoToWorld(iso.Position);
            panZoom.FlyTo(new Vector3(world, 0), true, CameraWaitFlyingTime, 0);
            await Wait((int)(CameraWaitFlyingTime * 100), cancelTokenSource);
        }
        // A negative NpcDirect, the default, keeps the current facing.
        if (NpcDirect >= 0) iso.Rotation = (IsoRotation)NpcDirect;
        var trigger = string.IsNullOrEmpty(Trigger) || Trigger == "None" ? NpcAnimStates.Idle : Trigger;
        ApplySortingConfig();
        npc.Renderer?.PlayAnim(trigger);
        ClearSortingConfig();
        PlaySound(trigger);
        if (TimeMs >= 1) await Wait(TimeMs, cancelTokenSource);
        // Stop pushes the talk index past the list, so no new line appears once the hold is over.
        Stop();
        return End(ScriptStatus.Complete);
    }

    /// <summary>The trigger's sound, only on the play screen's mansion side, never during a level.</summary>
    public void PlaySound(string trigger)
    {
        if (!PlayingController.IsInstanceValid() || PlayingController.Instance!.IsPlaying) return;
        if (UINPC.SoundOf(trigger) is { } sound) GameContext.CurrentOrNull?.Find<IUISfxPlayer>()?.PlaySFX(sound);
    }

    public override ScriptActionJson ExportData() => Export(KindName);
}
