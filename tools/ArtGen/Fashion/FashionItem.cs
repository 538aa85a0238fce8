namespace ArtGen.Fashion;

/// <summary>
/// A wardrobe item: its id, slot, the slots it empties, and its front and back art as pieces; the
/// icon shows the front pieces within <see cref="IconBox"/> (x0, y0, x1, y1 in figure units).
/// </summary>
internal sealed record FashionItem(string Id, string Slot, string[] Suppress, FashionPiece[] Front, FashionPiece[] Back, (float X0, float Y0, float X1, float Y1) IconBox);
