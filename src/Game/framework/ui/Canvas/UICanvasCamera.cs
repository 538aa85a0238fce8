using System.Numerics;
using Engine;
using Engine.Rendering;
using Canvas = Engine.UI.Canvas;

namespace Tirn.UI;

/// <summary>
/// Keeps a camera looking at its canvas the way the canvas is drawn: centred on it, one world unit
/// per canvas unit. World objects placed under the canvas (a character's figure in a portrait) then
/// appear where the UI around them does.
/// </summary>
public sealed class UICanvasCamera : Behaviour
{
    public Canvas? Canvas { get; set; }

    public Camera? Camera { get; set; }

    /// <summary>Fits the camera now; drawing lays the canvas out, so a new screen shape is followed one frame later.</summary>
    public void Fit()
    {
        if (!EngineObject.IsAlive(Canvas) || !EngineObject.IsAlive(Camera)) return;
        var canvas = Canvas!.RootCanvas;
        if (canvas.Transform is not RectTransform rect) return;
        var r = rect.Rect;
        if (r.Height <= 0) return;
        var centre = rect.TransformPoint(new Vector3(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0f));
        var top = rect.TransformPoint(new Vector3(r.X + r.Width / 2f, r.Y + r.Height, 0f));
        float halfHeight = Vector3.Distance(centre, top);
        if (halfHeight <= 0) return;
        Camera!.Transform.Position = centre with { Z = 0f };
        Camera.OrthographicSize = halfHeight;
    }

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();
}
