using Engine.Rendering;

namespace Qel;

/// <summary>One picture of a sprite database under its text id.</summary>
public sealed record SpriteData(string Id, Sprite? Sprite);
