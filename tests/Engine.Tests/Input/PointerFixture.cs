/*
 * Gives pointer tests a world with one canvas and a list that its logging targets share. A test
 * places targets, sends touches that each run a frame, and reads the list when the call returns.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.Rendering;
using Engine.UI;

namespace Engine.Tests.Input;

/// <summary>A 1280 x 720 overlay canvas (canvas units are pixels, origin at the centre) and touch helpers.</summary>
internal sealed class PointerFixture
{
    public PointerFixture()
    {
        Canvas = F.Canvas();
    }

    public RenderFixture F { get; } = new();

    public World World => F.World;

    public Canvas Canvas { get; }

    public List<string> Events { get; } = new();

    /// <summary>
    /// Flips y, because canvas y grows upwards and screen y downwards: (0, 45) becomes (640, 315).
    /// </summary>
    public static Vector2 Screen(float x, float y) => new(640 + x, 360 - y);

    public Image Target(string name, Transform? parent, Vector2 size, Vector2 position = default, bool log = true)
    {
        var image = RenderFixture.ImageUi(name, parent ?? Canvas.Transform, size, position);
        // Without the log the image can still be hit but handles nothing.
        if (log) image.GameObject.AddComponent<PointerLog>().Events = Events;
        return image;
    }

    public void Touch(TouchPhase phase, Vector2 screen, int finger = 0)
    {
        World.Input.FeedTouch(new Touch(finger, phase, screen));
        F.Host.Step();
    }

    /// <summary>
    /// Press and lift go into separate frames, at the same point, so no drag can start.
    /// </summary>
    public void Tap(Vector2 screen)
    {
        Touch(TouchPhase.Began, screen);
        Touch(TouchPhase.Ended, screen);
    }

    /// <summary>The events other than enter and exit.</summary>
    public string[] Presses() => Events.Where(e => !e.EndsWith(":enter") && !e.EndsWith(":exit")).ToArray();
}
