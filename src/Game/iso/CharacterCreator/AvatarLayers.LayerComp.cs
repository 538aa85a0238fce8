using Engine;
using Engine.Rendering;

namespace Pomelu.CharacterCreator;

public sealed partial class AvatarLayers
{
    /// <summary>One drawn layer: its name (also the sprite category), resolver, skin, renderer and preferred bones.</summary>
    public sealed class LayerComp
    {
        public string Name = string.Empty;
        public SpriteResolver? Resolver;
        public SpriteSkin? SpriteSkin;
        public SpriteRenderer? Renderer;
        public List<Transform> LstDefaultBones = new();
    }
}
