using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.Utils;
using Qel.Playing;

namespace Qel.Tutorial;

/// <summary>How step components reach the level: through the mansion hook's level tutorial, and the screen point of a picture point.</summary>
internal static class TutorialLevel
{
    /// <summary>The level tutorial behind the current mansion hook, or none.</summary>
    public static TutorialPlaying? Playing(World world) => TutorialInSceneMansion.Current(world)?.TutorialPlaying is { IsDestroyed: false } playing ? playing : null;

    /// <summary>The rule set of the level now open, or none.</summary>
    public static GameMod? Mod(World world) => Playing(world)?.GameMod is { IsDestroyed: false } mod ? mod : null;

    /// <summary>Puts a UI rectangle over a point of the picture: the play camera's screen point, turned into a point of the rectangle's canvas.</summary>
    public static Vector2 PlaceOver(RectTransform rect, Vector3 picturePoint, World world)
    {
        var camera = Playing(world)?.PlayingController?.PlayCamera ?? world.Rendering.MainCamera;
        var screen = camera is null ? Vector2.Zero : camera.WorldToScreenPoint(picturePoint);
        rect.Position = RectTransformUtils.ScreenToWorldPointOn(rect, screen, null);
        return screen;
    }
}
