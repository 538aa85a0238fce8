using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>Stretches a border decoration along a room's side, optionally with the yard and across the other axis.</summary>
public sealed class DecorLineScale : Behaviour
{
    public Transform? trans;
    public SpriteRenderer? spriteRenderer;
    public Vector2 scale;
    public Vector2 size;
    public Vector2 yardSize;
    public float padding;
    public bool invert;
    public bool includeYard;

    /// <summary>A zero <see cref="scale"/> component keeps its axis as it is.</summary>
    public void Setup(float x, float y, float yardX, float yardY)
    {
        size = new Vector2(x, y);
        yardSize = new Vector2(yardX, yardY);
        if (includeYard)
        {
            x += yardX;
            y += yardY;
        }
        float u = invert ? y : x;
        float v = invert ? x : y;
        if (trans is not null)
        {
            var s = trans.LocalScale;
            trans.LocalScale = new Vector3(Scaled(s.X, scale.X, u), Scaled(s.Y, scale.Y, v), s.Z);
        }
        else if (spriteRenderer is not null)
        {
            var s = spriteRenderer.Size;
            spriteRenderer.Size = new Vector2(Scaled(s.X, scale.X, u), Scaled(s.Y, scale.Y, v));
        }
    }

    private float Scaled(float current, float factor, float length) => factor == 0 ? current : factor * length - padding;
}
