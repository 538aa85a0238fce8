namespace ArtGen.Fashion;

/// <summary>One filled shape of a wardrobe item's art, in the figure's units (y down).</summary>
internal sealed record FashionPiece(Func<float, float, bool> Inside, Rgba Colour);
