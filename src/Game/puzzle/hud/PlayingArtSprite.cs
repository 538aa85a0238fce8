using Engine;
using Engine.Rendering;

namespace Qel.Playing;

/// <summary>
/// Fills its renderer with a picture of the play screen's art as it shows: the effects are built
/// with the play screen, before that art has loaded, and would otherwise stay blank.
/// </summary>
public sealed class PlayingArtSprite : Behaviour
{
    public string Art { get; set; } = "";

    protected override void OnEnable()
    {
        if (GetComponent<SpriteRenderer>() is { Sprite: null } renderer) renderer.Sprite = PlayingArt.Sprite(Art);
    }
}
