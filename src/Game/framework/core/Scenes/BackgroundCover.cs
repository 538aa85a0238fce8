using System.Numerics;
using Engine;
using Engine.UI;

namespace Pomelu.Utils;

/// <summary>
/// Keeps a full-screen picture covering its parent at the picture's own aspect: the shorter side fits
/// and the longer one runs past the edges, so a 16:9 picture neither stretches nor letterboxes on a
/// squarer or a wider window. It follows the parent's size every frame and touches the layout only
/// when that size changes.
/// </summary>
public sealed class BackgroundCover : Behaviour
{
    private Vector2 _coveredSize = new(-1, -1);

    /// <summary>Width over height of the picture; the image's sprite gives it when left at 0.</summary>
    public float Aspect { get; set; }

    protected override void OnEnable() => Cover();

    protected override void LateUpdate() => Cover();

    private void Cover()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        var size = parent.Size;
        if (size == _coveredSize) return;
        _coveredSize = size;
        float aspect = Aspect > 0 ? Aspect : SpriteAspect();
        if (aspect <= 0 || size.X <= 0 || size.Y <= 0) return;
        var cover = size.X / size.Y > aspect ? new Vector2(size.X, size.X / aspect) : new Vector2(size.Y * aspect, size.Y);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = cover;
    }

    private float SpriteAspect() => GetComponent<Image>()?.Sprite is { } sprite && sprite.Rect.Height > 0 ? sprite.Rect.Width / sprite.Rect.Height : 0f;
}
