/*
 * Assembles three effects from plain objects and sprite renderers and returns the component that
 * plays each one. The builders only set up the parts and hand them over through properties such as
 * Icon, Glow and SprOverlay; for the paint stroke the motion itself is handed over too, as a
 * delegate. What must not show yet is left inactive. Sorting orders are offsets from
 * PlayingDefine.MaxSortingOrder, and their differences decide which part covers which.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Qel.Playing;

/// <summary>The paint stroke, the double-hint flight and the crystal ball of the pre-level power-ups, built under the effect kit.</summary>
public static class BoosterEffectTemplates
{
    public static EffectPaint BuildPaint(Transform parent)
    {
        var go = new GameObject("EffectPaint", parent);
        go.SetActive(false);
        go.Layer = PlayingDefine.LayerOverUI;
        var paint = go.AddComponent<EffectPaint>();
        var stroke = new GameObject("Stroke", go.Transform) { Layer = PlayingDefine.LayerOverUI };
        var renderer = stroke.AddComponent<SpriteRenderer>();
        renderer.Sprite = BoosterArt.Sprite(parent.World, BoosterArt.Paint);
        renderer.SortingOrder = PlayingDefine.MaxSortingOrder + 5;
        // Each call replays the stroke from the start, so position, scale and colour are reset
        // here rather than once at build time. Length and EventAt are read at that moment, so
        // values set on the component after the build still count.
        paint.Animate = () =>
        {
            stroke.Transform.LocalPosition = new Vector3(-4f, -1.5f, 0);
            stroke.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
            renderer.Color = Color.White;
            // Ends tweens left from an earlier play, which would otherwise pull against the new
            // ones. The renderer is a separate tween target and gets its own DOKill below.
            stroke.Transform.DOKill();
            stroke.Transform.DOLocalMove(new Vector3(3.5f, -2.6f, 0), paint.Length);
            // Growth ends at EventAt, while the move and the fade run for the full Length.
            stroke.Transform.DOScale(1.3f, paint.EventAt);
            renderer.DOKill();
            // InCubic keeps the stroke visible for most of the way: at half of Length the fade has
            // done 0.5 cubed, or 0.125, so alpha is still 0.875.
            renderer.DOFade(0f, paint.Length).SetEase(Ease.InCubic);
        };
        return paint;
    }

    public static EffectDoubleHint BuildDoubleHint(Transform parent)
    {
        var world = parent.World;
        var go = new GameObject("EffectDoubleHint", parent);
        go.SetActive(false);
        var effect = go.AddComponent<EffectDoubleHint>();
        var icon = new GameObject("Icon", go.Transform) { Layer = PlayingDefine.LayerOverUI };
        var iconRenderer = icon.AddComponent<SpriteRenderer>();
        iconRenderer.Sprite = BoosterArt.Sprite(world, BoosterArt.DoubleHint);
        iconRenderer.SortingOrder = PlayingDefine.MaxSortingOrder + 5;
        effect.Icon = icon.Transform;
        // A child of the icon, so it follows the icon's flight and its scale of 1.6 multiplies the
        // icon's own. One sorting step lower, it is drawn behind the icon.
        var glow = new GameObject("Glow", icon.Transform) { Layer = PlayingDefine.LayerOverUI };
        var glowRenderer = glow.AddComponent<SpriteRenderer>();
        glowRenderer.Sprite = BoosterArt.Sprite(world, BoosterArt.Shine);
        glowRenderer.Color = new Color(1f, 0.9f, 0.5f, 0.8f);
        glowRenderer.SortingOrder = PlayingDefine.MaxSortingOrder + 4;
        glow.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        effect.Glow = glow;
        return effect;
    }

    public static EffectCrystallBall BuildCrystalBall(Transform parent)
    {
        var world = parent.World;
        // Unlike the other two roots, this one stays active; its three children are switched off
        // one by one instead, so that each can be shown separately.
        var go = new GameObject("EffectCrystallBall", parent);
        var effect = go.AddComponent<EffectCrystallBall>();

        var icon = new GameObject("Icon", go.Transform) { Layer = PlayingDefine.LayerOverUI };
        icon.Transform.LocalPosition = new Vector3(-5.6f, 2.2f, 0);
        icon.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
        var iconRenderer = icon.AddComponent<SpriteRenderer>();
        iconRenderer.Sprite = BoosterArt.Sprite(world, BoosterArt.CrystalBall);
        iconRenderer.SortingOrder = PlayingDefine.MaxSortingOrder + 4;
        icon.SetActive(false);
        effect.Icon = icon;

        var intro = new GameObject("AnimCrystalBall", go.Transform) { Layer = PlayingDefine.LayerOverUI };
        var introRenderer = intro.AddComponent<SpriteRenderer>();
        // Reuses the sprite already looked up for the icon, so the intro and the resting icon show
        // the same picture.
        introRenderer.Sprite = iconRenderer.Sprite;
        introRenderer.SortingOrder = PlayingDefine.MaxSortingOrder + 4;
        intro.SetActive(false);
        // The animation is given the icon object, which is still inactive at this point, as is the
        // intro itself.
        intro.AddComponent<CrystalBallAnim>().Icon = icon;
        effect.AnimCrystalBall = intro;

        var overlay = new GameObject("Overlay", go.Transform);
        var overlayRenderer = overlay.AddComponent<SpriteRenderer>();
        // A 4 by 4 solid texture is enough for one flat colour; the scale below stretches it to
        // 2400 by 1600 texture pixels. At alpha 0.7 the scene stays faintly visible through it.
        overlayRenderer.Sprite = Sprite.Whole(Texture.Solid("crystal-overlay", 4, 4, new Color(0.05f, 0.04f, 0.1f, 0.7f)));
        // One step below the icon and the intro, so the ball is drawn over the darkened scene.
        overlayRenderer.SortingOrder = PlayingDefine.MaxSortingOrder + 3;
        overlay.Transform.LocalScale = new Vector3(600, 400, 1);
        overlay.SetActive(false);
        effect.SprOverlay = overlayRenderer;
        return effect;
    }
}
