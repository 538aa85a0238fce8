namespace Engine.Rendering;

/// <summary>
/// The renderer of a tile map. The engine does not draw tile maps yet; this holds the material
/// slot that effects bind, so scenes with tile maps keep their effect wiring.
/// </summary>
public sealed class TilemapRenderer : Renderer
{
}
