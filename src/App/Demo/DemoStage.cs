/*
 * Fills the stage once the atlas has loaded, then leaves movement to the tweens. Start places
 * tiles, coin and star through Place and stores the star, which Jump needs; until then a press
 * does nothing.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Qel;

namespace App.Demo;

/// <summary>Loads the "demo" collection and lays its sprites out, under the start's effect if one was named; the button makes the star jump.</summary>
public sealed class DemoStage : Behaviour
{
    private Transform? _star;

    public void Jump()
    {
        if (_star is null) return;
        // Finishing the running jump first keeps a second press from taking a mid-air position as
        // the new landing point.
        World.Tweens.Complete(_star);
        _star.DOJump(_star.Position, 1.2f, 1, 0.6f);
        // FastBeyond360 keeps the full turn, which a shortest-path rotation would reduce to
        // nothing.
        _star.DOLocalRotate(_star.LocalRotation - 360f, 0.6f, RotateMode.FastBeyond360);
    }

    protected override async void Start()
    {
        var atlas = await LoadAssetKit.LoadAtlasAsync("demo");
        // The stage may be destroyed during the await, so nothing is placed then.
        if (atlas is null || IsDestroyed)
        {
            Log.Error("Demo collection could not be loaded");
            return;
        }

        var tile = atlas.GetSprite("tile");
        for (int x = -3; x <= 3; x++)
        {
            for (int y = -1; y <= 1; y++)
                Place(tile, $"Tile {x},{y}", new Vector3(x * 1.1f, y * 1.1f - 0.4f, 0), "Background", 0);
        }

        var coin = Place(atlas.GetSprite("coin"), "Coin", new Vector3(-2.2f, 0.7f, 0), "Characters", 1);
        coin?.DOScale(1.15f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        _star = Place(atlas.GetSprite("star"), "Star", new Vector3(0, 0.7f, 0), "Characters", 2);
        _star?.DOLocalRotate(20f, 1.2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        // Comes last because ApplyTo works on the sprites already below this object.
        World.Services.Find<DemoEffect>()?.ApplyTo(GameObject);
    }

    /// <summary>
    /// Returns null for a missing sprite, so callers chain tweens with a null check.
    /// </summary>
    private Transform? Place(Sprite? sprite, string name, Vector3 position, string layer, int order)
    {
        if (sprite is null) return null;
        var go = new GameObject(name, Transform);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return go.Transform;
    }
}
