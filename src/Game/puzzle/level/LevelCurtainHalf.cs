using Engine;
using Engine.Logging;

namespace Qel.Playing;

/// <summary>
/// The half-lowered curtain behind the level popups over the mansion: lowered behind the UI camera,
/// so the popup stays in front of it, and raised again when the popup closes without a level.
/// </summary>
public static class LevelCurtainHalf
{
    /// <summary>Lowers the curtain half-way behind the UI; the latest call decides, so a raise still running gives way to it.</summary>
    public static void ShowHalf(World world)
    {
        if (Find(world) is not { } curtain) return;
        curtain.BehindUICamera();
        _ = Logged(curtain.Show(LevelCurtainAnimation.ShowHalf));
    }

    public static Task HideHalf(World world) => Find(world) is { IsUp: true } curtain ? Logged(curtain.Hide(LevelCurtainAnimation.HideHalf)) : Task.CompletedTask;

    private static ILevelCurtain? Find(World world) =>
        world.Services.Find<ILevelCurtain>() is { } curtain && (curtain is not EngineObject part || EngineObject.IsAlive(part)) ? curtain : null;

    private static async Task Logged(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // A later show or hide of the curtain took over: that one decides.
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Half curtain");
        }
    }
}
