namespace Engine.Rendering;

/// <summary>The face a text run is drawn with; the host picks the matching shipped font file.</summary>
[Flags]
public enum FontStyle : byte
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
