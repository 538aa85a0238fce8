using Engine.Rendering;

namespace Engine.Animation;

/// <summary>From <see cref="Time"/> on, the track's renderer shows <see cref="Sprite"/> (none hides it).</summary>
public readonly record struct SpriteKey(float Time, Sprite? Sprite);
