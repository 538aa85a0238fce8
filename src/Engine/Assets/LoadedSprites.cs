using Engine.Rendering;

namespace Engine.Assets;

/// <summary>A decoded sprite file: its texture and the sprites cut from it.</summary>
internal sealed record LoadedSprites(Texture Texture, IReadOnlyList<Sprite> Sprites);
