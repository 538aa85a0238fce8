/*
 * Holds one surface row, tied to its decoration by DecoId, which may repeat across rows.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One surface a decoration offers to others.</summary>
public class ConfigDecoSurfaceRecord : IConfigRecord
{
    public int DecoId;
    public bool IsWall;
    /// <summary>
    /// Columns takes its name from this field, so the text's heading is FaceName here but Face in
    /// the area record.
    /// </summary>
    public QelSurfaceFaceName FaceName;
    public QelDecoSortingLayerName SortingLayerName;
    public int FLLocalPosX;
    public int FLLocalPosY;
    public int FLLocalPosZ;
    public int PieceSizeX;
    public int PieceSizeY;
    public bool UseRootSorting;
    public bool Alone;

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(DecoId), nameof(IsWall), nameof(FaceName), nameof(SortingLayerName), nameof(FLLocalPosX),
        nameof(FLLocalPosY), nameof(FLLocalPosZ), nameof(PieceSizeX), nameof(PieceSizeY), nameof(UseRootSorting),
        nameof(Alone),
    ];
}
