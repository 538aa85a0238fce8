using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Pomelu.Utils;

/// <summary>
/// Scales a sprite to fill an orthographic camera's view across its width, its height or both,
/// and can keep it centred on the camera. It refits only when the camera's size or the sprite
/// changed. The z scale stays 1, so the object's children can still be placed through its matrix.
/// </summary>
public sealed class AutoResizeSpriteRendererToScreen : Behaviour
{
    private float _lastOrthographicSize;
    private Sprite? _lastSprite;

    public Camera? Cam { get; set; }

    public SpriteRenderer? SprRenderer { get; set; }

    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; } = true;

    /// <summary>Seconds between two fits of the <see cref="AutoFit"/> routine.</summary>
    public float LoopTime { get; set; } = 0.1f;

    public bool FollowCamera { get; set; }

    /// <summary>Fit once per frame.</summary>
    public bool AutoFitEveryFrame { get; set; } = true;

    public void Fit()
    {
        if (!EngineObject.IsAlive(Cam) || !EngineObject.IsAlive(SprRenderer)) return;
        var cam = Cam!;
        var t = SprRenderer!.Transform;
        var camPosition = cam.Transform.Position;
        if (FollowCamera && (t.Position.X != camPosition.X || t.Position.Y != camPosition.Y))
            t.Position = new Vector3(camPosition.X, camPosition.Y, t.Position.Z);

        var sprite = SprRenderer.Sprite;
        if (MathF.Abs(cam.OrthographicSize - _lastOrthographicSize) < 0.01f && ReferenceEquals(sprite, _lastSprite)) return;
        _lastOrthographicSize = cam.OrthographicSize;
        _lastSprite = sprite;
        if (sprite is null || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return;

        float viewHeight = 2 * cam.OrthographicSize;
        if (FitWidth) t.LocalScale = new Vector3(viewHeight * cam.Aspect / sprite.Size.X, t.LocalScale.Y, 1);
        if (FitHeight) t.LocalScale = new Vector3(t.LocalScale.X, viewHeight / sprite.Size.Y, 1);
    }

    /// <summary>A routine that fits every <see cref="LoopTime"/> seconds for as long as it runs.</summary>
    public IEnumerator AutoFit()
    {
        while (true)
        {
            Fit();
            yield return new WaitForSeconds(LoopTime);
        }
    }

    protected override void Update()
    {
        if (AutoFitEveryFrame) Fit();
    }
}
