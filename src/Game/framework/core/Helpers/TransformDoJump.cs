using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Tirn.UI;
using Canvas = Engine.UI.Canvas;

namespace Pomelu.Utils;

/// <summary>
/// Jumps its object to a target object, turning the target point between the UI and the world
/// when the two live in different spaces. It plays on demand, or every time the object is enabled
/// with <see cref="AutoPlay"/>; by default it switches its object off at the end, so enabling it
/// again plays it again. Switching the object off cuts a jump short without <see cref="OnComplete"/>.
/// </summary>
public sealed class TransformDoJump : Behaviour
{
    private Tween? _tweener;

    public DoJumpType Type { get; set; } = DoJumpType.UIToUI;

    public Transform? FromTrans { get; set; }

    public Transform? ToTrans { get; set; }

    /// <summary>Added to the target position.</summary>
    public Vector3 Offset { get; set; }

    public float Duration { get; set; }

    public float Delay { get; set; }

    public float JumpPower { get; set; } = 1f;

    public int JumpNumber { get; set; } = 1;

    public Ease JumpEase { get; set; } = Ease.Linear;

    public bool AutoPlay { get; set; }

    public bool InactiveAfterPlay { get; set; } = true;

    public bool IsPlaying => _tweener is { IsActive: true };

    public event Action? OnComplete;

    public void Play()
    {
        if (!EngineObject.IsAlive(FromTrans) || !EngineObject.IsAlive(ToTrans)) return;
        Play(FromTrans!.Position, ToTrans!.Position);
    }

    public void Play(Vector3 fromPos, Vector3 toPos)
    {
        // Switching on first: an auto-playing jump starts itself there and is replaced just below.
        GameObject.SetActive(true);
        _tweener?.Kill();
        _tweener = null;
        var target = Target(toPos + Offset);
        Transform.Position = fromPos;
        _tweener = Transform.DOJump(target, JumpPower, JumpNumber, Duration)
            .SetDelay(Delay)
            .SetEase(JumpEase)
            .OnComplete(Finished);
    }

    protected override void OnEnable()
    {
        if (AutoPlay) Play();
    }

    protected override void OnDisable()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    private void Finished()
    {
        _tweener = null;
        if (InactiveAfterPlay) GameObject.SetActive(false);
        try
        {
            OnComplete?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"TransformDoJump.OnComplete on '{Name}'");
        }
    }

    /// <summary>The target in the jumping object's space: through the screen from the target's space when they differ.</summary>
    private Vector3 Target(Vector3 target)
    {
        var main = World.Rendering.MainCamera;
        switch (Type)
        {
            case DoJumpType.RealToUI:
            {
                var ui = RectTransformUtils.RootCanvasOf(ToTrans) ?? UICanvas();
                if (ui is null) return target;
                var screen = RectTransformUtils.WorldToScreenPoint(target, ui, null, World);
                return RectTransformUtils.ScreenToWorldPoint(screen, target.Z, null, main, World);
            }
            case DoJumpType.UIToReal:
            {
                var ui = RectTransformUtils.RootCanvasOf(Transform) ?? UICanvas();
                if (ui is null) return target;
                var screen = RectTransformUtils.WorldToScreenPoint(target, null, main, World);
                return RectTransformUtils.ScreenToWorldPoint(screen, target.Z, ui, null, World);
            }
            default:
                return target;
        }
    }

    /// <summary>The canvas of the scene's UI root, the one its UI camera shows; none (logged) without a UI root.</summary>
    private Canvas? UICanvas()
    {
        var root = UIManager.IsInstanceValid() ? UIManager.Instance : null;
        var canvas = root is null ? null : RectTransformUtils.RootCanvasOf(root.Transform) ?? root.GetComponentInChildren<Canvas>()?.RootCanvas;
        if (canvas is null) Log.Error($"TransformDoJump on '{Name}': no UI canvas to turn the target point through; it is used as it is");
        return canvas;
    }
}
