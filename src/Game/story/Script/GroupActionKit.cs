/*
 * Holds the steps that script actions on mansion groups have in common: reaching the scene, moving
 * the camera, showing the focus effect and waiting. An action first gets its connection from
 * Connection and hands it to the other helpers. FlyTo only starts the movement, so an action that
 * wants to see it finished has to call Wait itself.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Pomelu.IsoTools2;
using Qel.Config;

namespace Qel.Script;

/// <summary>The camera moves, waits and object lists the group actions share.</summary>
internal static class GroupActionKit
{
    public const float CameraZoom = 3.5f;
    public const float CameraWaitFlyingTime = 0.5f;
    public const float CameraFocusOffset = 2.5f;
    public const int PlayAnimDelayMs = 500;

    /// <summary>The mansion connection, or null after one error line naming the action that needed it.</summary>
    public static ScriptConnectWithSceneMansion? Connection(string kindName)
    {
        var connection = ScriptConnectWithSceneMansion.Current;
        // GroupScene is checked here as well, so callers that got a connection may use it with
        // "!".
        if (connection?.GroupScene is null)
        {
            Log.Error($"Script action {kindName} needs the mansion scene, which is not loaded");
            return null;
        }
        return connection;
    }

    public static Vector3 Centre(ConfigMansionGroupRecord group)
    {
        // The configured centre is in isometric coordinates; it is converted to world space and
        // flattened to z 0.
        var world = IsoEnvironment.IsoToWorld(new Vector3(group.CenterX, group.CenterY, 0));
        return new Vector3(world.X, world.Y, 0);
    }

    /// <summary>Zooms in and moves the camera to the group's centre, both over 0.5 s.</summary>
    public static void FlyTo(ScriptConnectWithSceneMansion connection, ConfigMansionGroupRecord group)
    {
        if (!EngineObject.IsAlive(connection.PanZoom)) return;
        var panZoom = connection.PanZoom!;
        panZoom.ZoomSmooth(panZoom.Zoom, CameraZoom, CameraWaitFlyingTime, null);
        panZoom.FlyTo(Centre(group), true, CameraWaitFlyingTime, 0);
    }

    public static void ShowFocus(ScriptConnectWithSceneMansion connection, ConfigMansionGroupRecord group)
    {
        if (EngineObject.IsAlive(connection.EffectFocus)) connection.EffectFocus!.Show(Centre(group), CameraFocusOffset);
    }

    public static void HideFocus(ScriptConnectWithSceneMansion connection)
    {
        if (EngineObject.IsAlive(connection.EffectFocus)) connection.EffectFocus!.Hide();
    }

    /// <summary>
    /// Dividing by 1000f keeps fractions: 50 ms becomes 0.05 s, where whole-number division would
    /// give 0. Without a source the wait can't be cancelled.
    /// </summary>
    public static Task Wait(ScriptConnectWithSceneMansion connection, int ms, CancellationTokenSource? cancel) =>
        connection.World.DelayAsync(ms / 1000f, realtime: true, cancel: cancel?.Token ?? default);
}
