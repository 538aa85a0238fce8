namespace Engine.UI;

public enum FillMethod : byte
{
    /// <summary>Grows from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Grows from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>
    /// Sweeps around the centre from the bottom (origin 0), right (1), top (2) or left (3). Drawn with
    /// quads: full quarters plus the current quarter cropped in the sweep's direction, an approximation of the wedge.
    /// </summary>
    Radial360,
}
