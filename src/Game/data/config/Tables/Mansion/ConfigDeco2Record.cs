/*
 * Holds one decoration row as plain public fields, with Columns naming the fields that the table
 * text fills.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One placeable decoration.</summary>
public class ConfigDeco2Record : IConfigRecord
{
    public int Id;
    public string Name = "";
    public int ThemeId;
    public bool IsWallHang;
    /// <summary>
    /// Starts as Indoor, as does ColliderLayer, rather than as the enum's zero value.
    /// </summary>
    public QelDecoSortingLayerName SortingLayerName = QelDecoSortingLayerName.Indoor;
    public int SizeX;
    public int SizeY;
    public int SizeZ;
    public bool Symmetric;
    public bool BackLikeFront;
    public int CanInAreaFaces;
    public QelDecoColliderLayer ColliderLayer = QelDecoColliderLayer.Indoor;
    public string FLColliderRects = "";
    public int CrossTile;
    public bool AddPathFinding;

    /// <summary>
    /// Every field is listed, in declaration order; nameof makes a renamed field change its column
    /// name too, so the table text must follow.
    /// </summary>
    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Id), nameof(Name), nameof(ThemeId), nameof(IsWallHang), nameof(SortingLayerName), nameof(SizeX),
        nameof(SizeY), nameof(SizeZ), nameof(Symmetric), nameof(BackLikeFront), nameof(CanInAreaFaces),
        nameof(ColliderLayer), nameof(FLColliderRects), nameof(CrossTile), nameof(AddPathFinding),
    ];
}
