using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Qel.Playing;

public sealed partial class DifferentMod
{
    /// <summary>How much wider than the item its found mark is drawn.</summary>
    public const float FoundMarkGrowth = 1.3f;

    private static readonly Color FoundMarkColor = new(1f, 0.86f, 0.35f);

    private readonly List<SpriteRenderer> _foundMarks = new();

    /// <summary>The rings over the places of the differences found, drawn by both halves.</summary>
    public IReadOnlyList<SpriteRenderer> FoundMarks => _foundMarks;

    /// <summary>
    /// Rings the place of a found difference on the layer both pictures draw, so it stays marked in
    /// each half while the item itself flies to the guide.
    /// </summary>
    private void MarkFound(ItemHandler item)
    {
        var go = new GameObject("Found " + item.Name, Transform) { Layer = PlayingDefine.LayerPlayingItem };
        go.Transform.Position = item.GetHintPosition() with { Z = 0 };
        var ring = go.AddComponent<SpriteRenderer>();
        ring.Sprite = PlayingArt.Sprite(PlayingArt.Ring);
        ring.Color = FoundMarkColor;
        ring.SortingOrder = PlayingDefine.MaxSortingOrder + 1;
        var size = item.Info?.FullSprite?.Size ?? item.Box?.Size ?? Vector2.One;
        float across = MathF.Max(size.X, size.Y) * FoundMarkGrowth;
        float ringAcross = ring.Sprite is { } sprite ? MathF.Max(sprite.Size.X, sprite.Size.Y) : 1f;
        go.Transform.LocalScale = new Vector3(across / ringAcross, across / ringAcross, 1);
        _foundMarks.Add(ring);
    }
}
