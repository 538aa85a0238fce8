namespace Engine.Rendering;

public enum SpriteDrawMode : byte
{
    /// <summary>The sprite once, at its own size.</summary>
    Simple,

    /// <summary>The sprite repeated at its own size over <see cref="SpriteRenderer.Size"/>, the last row and column cut.</summary>
    Tiled,
}
