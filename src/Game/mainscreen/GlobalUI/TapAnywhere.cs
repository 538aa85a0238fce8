using Engine;
using Engine.Input;

namespace Qel;

/// <summary>
/// The tap that closes a bubble is the player's next one anywhere: it closes the bubble and still
/// goes on to whatever lies under it, so nothing catches it on the way.
/// </summary>
public static class TapAnywhere
{
    /// <summary>Whether a finger touched down in this frame, outside <paramref name="keep"/> when one is given.</summary>
    public static bool Began(World world, GameObject? keep = null)
    {
        var touches = world.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase != TouchPhase.Began) continue;
            if (keep is null || !IsOver(world, touches[i], keep)) return true;
        }
        return false;
    }

    private static bool IsOver(World world, Touch touch, GameObject keep)
    {
        var hit = world.Input.Raycast(touch.ScreenPosition).GameObject;
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, keep)) return true;
        return false;
    }
}
