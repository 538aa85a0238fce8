namespace Qel;

/// <summary>Where an icon's picture comes from.</summary>
public enum IconSourceKind
{
    /// <summary>Nothing is loaded; the image keeps its picture and the size rule runs.</summary>
    Keep = 0,

    /// <summary>The icon's default picture, without the size rule.</summary>
    Default = 1,

    /// <summary>A sprite of a named collection.</summary>
    Collection = 2,

    /// <summary>A character's icon from its own collection.</summary>
    Character = 3,

    /// <summary>A decoration icon key ("group_colour") looked up in the decoration icons.</summary>
    DecoIcon = 4,

    /// <summary>The setup stops with the picture and the size unchanged.</summary>
    Stop = 5,

    /// <summary>A type no rule handles: the cell stays empty and the miss is logged.</summary>
    Unhandled = 6,
}
