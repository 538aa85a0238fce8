using Engine;

namespace Qel;

/// <summary>The card overlays' waits: seconds cut to whole milliseconds, waited on the world's clock.</summary>
internal static class CardTime
{
    public static int Ms(float seconds) => seconds > 0f ? (int)(seconds * 1000f) : 0;

    public static Task WaitMs(World world, int milliseconds) => milliseconds > 0 ? world.DelayAsync(milliseconds / 1000f) : Task.CompletedTask;
}
