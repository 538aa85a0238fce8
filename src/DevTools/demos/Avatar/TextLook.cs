using Engine.Rendering;

namespace Pomelu.CharacterCreator.Demo;

/// <summary>The look of one rich-text label, as the style-sheet tool reads it.</summary>
public sealed record TextLook
{
    /// <summary>The font asset's text form: its name, a blank and its type in parentheses.</summary>
    public string Font { get; init; } = "DejaVuSans (FontAsset)";

    /// <summary>The material's text form, kept whole in the tag.</summary>
    public string Material { get; init; } = "DejaVuSans Material (Material)";

    public float Size { get; init; } = 36;

    public Color Color { get; init; } = Color.White;

    public bool Bold { get; init; }

    public bool Italic { get; init; }

    public bool Underline { get; init; }

    public bool Strikethrough { get; init; }

    public bool LowerCase { get; init; }

    public bool UpperCase { get; init; }

    public bool SmallCaps { get; init; }

    public float CharacterSpacing { get; init; }

    public float LineSpacing { get; init; }
}
