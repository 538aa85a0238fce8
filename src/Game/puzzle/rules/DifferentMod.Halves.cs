using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Qel.Playing;

// The two pictures share the screen left of the booster column, so neither half lies under it.
public sealed partial class DifferentMod
{
    private float _halvesWidth = 1f;

    /// <summary>The part of the screen's width, from its left edge, that the two pictures share.</summary>
    public float HalvesWidth => _halvesWidth;

    /// <summary>
    /// Lays the two pictures side by side over the screen's width less <paramref name="coveredRight"/>
    /// pixels along its right edge, each over half of what is left, with the centre line between them.
    /// </summary>
    public void FitHalves(float coveredRight)
    {
        float width = World.Screen.Width;
        if (width <= 0) return;
        float share = Math.Clamp(1f - coveredRight / width, 0.5f, 1f);
        if (MathF.Abs(share - _halvesWidth) < 1e-4f && EngineObject.IsAlive(_cameraRight) && MathF.Abs(_cameraRight!.Viewport.X - share / 2) < 1e-4f) return;
        _halvesWidth = share;
        Place(_cameraLeft, 0f);
        Place(_cameraLeftOverlay, 0f);
        Place(_cameraRight, share / 2);
        Place(_cameraRightOverlay, share / 2);
        PlaceCentreLine(share / 2 * width);
        if (EngineObject.IsAlive(_panZoom) && EngineObject.IsAlive(_cameraLeft))
        {
            _panZoom!.ConstrainToMoveArea(_cameraLeft!);
            _panZoom.UpdateSubCams();
        }

        void Place(Camera? camera, float x)
        {
            if (EngineObject.IsAlive(camera)) camera!.Viewport = new Rect(x, 0, share / 2, 1);
        }
    }

    private void PlaceCentreLine(float screenX)
    {
        var line = Transform.Find(GuideModTemplates.CentreLineName);
        var camera = EngineObject.IsAlive(_playCamera) ? _playCamera : World.Rendering.MainCamera;
        if (line is null || camera is null) return;
        var p = line.Position;
        line.Position = new Vector3(camera.ScreenToWorldPoint(new Vector2(screenX, 0)).X, p.Y, p.Z);
    }
}
