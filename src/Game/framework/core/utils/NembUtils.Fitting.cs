using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;

public static partial class NembUtils
{
    /// <summary>
    /// Native size when the image's sprite is smaller than the box on both axes, else the box itself
    /// (resized about the pivot).
    /// </summary>
    public static void FitImageSprite(Image img, float maxWidth, float maxHeight)
    {
        var sprite = img.Sprite;
        if (sprite is not null && sprite.Rect.Width < maxWidth && sprite.Rect.Height < maxHeight)
        {
            img.SetNativeSize();
            return;
        }
        if (img.GameObject.RectTransform is { } rect) RectTransformExtensions.SetSize(rect, new Vector2(maxWidth, maxHeight));
    }

    /// <summary>The collider takes the size of the renderer's world bounds and an offset to their centre.</summary>
    public static void ResizeBoxCollider2dFollowSpriteRenderer(BoxCollider2D? boxCollider, SpriteRenderer? sprRenderer)
    {
        if (!EngineObject.IsAlive(boxCollider) || !EngineObject.IsAlive(sprRenderer)) return;
        var bounds = sprRenderer!.Bounds;
        var t = boxCollider!.Transform;
        var position = t.Position;
        boxCollider.Size = bounds.Size;
        boxCollider.Offset = new Vector2((bounds.Center.X - position.X) * t.LocalScale.X, bounds.Center.Y - position.Y);
    }

    /// <summary>
    /// Scales the sprite to the camera's view: <paramref name="fitToScreenWidth"/> 1 fills its width,
    /// 2 half of it (0 leaves the width alone), and the same for the height. The z scale stays 1,
    /// so the object's matrix can still be inverted for its children.
    /// </summary>
    public static void ResizeSpriteRendererToScreen(SpriteRenderer? sr, Camera? theCamera, float fitToScreenWidth, float fitToScreenHeight)
    {
        if (!EngineObject.IsAlive(sr)) return;
        var t = sr!.Transform;
        t.LocalScale = Vector3.One;
        var sprite = sr.Sprite;
        if (sprite is null || !EngineObject.IsAlive(theCamera)) return;
        var screen = sr.World.Screen;
        float viewHeight = 2 * theCamera!.OrthographicSize;
        if (fitToScreenWidth != 0 && screen.Height > 0)
        {
            float viewWidth = viewHeight / screen.Height * screen.Width;
            t.LocalScale = new Vector3(viewWidth / sprite.Size.X / fitToScreenWidth, t.LocalScale.Y, 1);
        }
        if (fitToScreenHeight != 0) t.LocalScale = new Vector3(t.LocalScale.X, viewHeight / sprite.Size.Y / fitToScreenHeight, 1);
    }
}
