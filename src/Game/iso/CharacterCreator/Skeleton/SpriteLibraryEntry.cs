using Engine.Rendering;

namespace Pomelu.CharacterCreator;

/// <summary>A sprite of a library with the names of the bones it is drawn on, in its own bone order.</summary>
public sealed record SpriteLibraryEntry(string Category, string Label, Sprite Sprite, IReadOnlyList<string> BoneNames);
