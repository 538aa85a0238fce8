using System.Numerics;
using Engine;
using Engine.Input;

namespace App.Demo;

/// <summary>Keeps what the pointer did: where it is, whether it is pressed, the wheel zoom and the back key.</summary>
public sealed class DemoPointer : Behaviour
{
    public Vector2 Position { get; private set; } = new(640, 360);

    public bool Pressed { get; private set; }

    public float Zoom { get; private set; } = 1f;

    public int BackPresses { get; private set; }

    protected override void Update()
    {
        var input = World.Input;
        foreach (var touch in input.Touches)
        {
            Position = touch.ScreenPosition;
            Pressed = touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        }
        Zoom = Math.Clamp(Zoom * input.PinchScale, 0.25f, 4f);
        if (input.BackPressed) BackPresses++;
    }
}
