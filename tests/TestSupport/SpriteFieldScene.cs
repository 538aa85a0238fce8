using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Testing;

/// <summary>
/// A scene of many sprites under a camera, each moved by its own endless tweens (one along x, a second
/// along y) unless asked for still ones, on three layers of <see cref="SampleSortingLayers"/> (the
/// builder gives the world that order). The allocation test and the frame benchmark both build it,
/// so they measure the same thing.
/// </summary>
public static class SpriteFieldScene
{
    public static void Build(World world, int sprites, bool tweened = true) => Build(world, sprites, tweened ? 1 : 0);

    public static void Build(World world, int sprites, int tweensPerSprite)
    {
        world.SortingLayers = SampleSortingLayers.Table;
        var scene = world.ActiveScene;
        var camera = scene.CreateRoot("camera").AddComponent<Camera>();
        camera.OrthographicSize = 60;
        var texture = Texture.Solid("atlas", 256, 256, Color.White);
        var sprite = new Sprite("tile", texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        string[] layers = { "Background", "Mansion", "Characters" };
        Transform? parent = null;
        for (int i = 0; i < sprites; i++)
        {
            if (i % 50 == 0) parent = scene.CreateRoot("group" + i / 50).Transform;
            var go = new GameObject("s" + i, parent!);
            go.Transform.LocalPosition = new Vector3(i % 200 * 0.5f - 50, i / 200 % 200 * 0.5f - 50, 0);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = layers[i % layers.Length];
            renderer.SortingOrder = i % 13;
            if (tweensPerSprite > 0) go.Transform.DOLocalMoveX(go.Transform.LocalPosition.X + 1f, 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            if (tweensPerSprite > 1) go.Transform.DOLocalMoveY(go.Transform.LocalPosition.Y + 1f, 1.3f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
