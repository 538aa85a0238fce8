using Engine;

namespace Pomelu.CharacterCreator;

/// <summary>The figure's sprite library, found by the resolvers below it.</summary>
public sealed class SpriteLibrary : Behaviour
{
    public SpriteLibraryAsset? Asset { get; set; }
}
