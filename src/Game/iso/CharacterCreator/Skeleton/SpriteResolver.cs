using Engine;
using Engine.Rendering;

namespace Pomelu.CharacterCreator;

/// <summary>Shows on its object's sprite renderer the library sprite of a category and label.</summary>
public sealed class SpriteResolver : Behaviour
{
    public string? Category { get; private set; }

    public string? Label { get; private set; }

    /// <summary>A label the library lacks leaves the renderer's sprite as it was.</summary>
    public void SetCategoryAndLabel(string category, string label)
    {
        Category = category;
        Label = label;
        var library = GetComponentInParent<SpriteLibrary>()?.Asset;
        if (library?.Find(category, label) is not { } entry) return;
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = entry.Sprite;
    }
}
