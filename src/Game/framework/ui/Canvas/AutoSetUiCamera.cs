using Engine;
using Canvas = Engine.UI.Canvas;

namespace Tirn.UI;

/// <summary>Gives one canvas the UI root's camera when it wakes, unless it has a camera already.</summary>
public sealed class AutoSetUiCamera : Behaviour
{
    public Canvas? canvas { get; set; }

    public void Setup()
    {
        if (!EngineObject.IsAlive(canvas) || canvas!.WorldCamera is not null) return;
        // A scene without a UI root draws the canvas as an overlay.
        if (UIManager.IsInstanceValid() && UIManager.Instance!.UICamera is { } camera) canvas.WorldCamera = camera;
    }

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(canvas)) canvas = GetComponent<Canvas>();
        Setup();
    }
}
