/*
 * Holds one area row, tied to its decoration by DecoId; the row has no id of its own.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One placement area of a decoration; read from the same text as the surfaces.</summary>
public class ConfigDecoAreaRecord : IConfigRecord
{
    public int DecoId;
    public bool IsWall;
    /// <summary>
    /// The surface record calls its matching column FaceName and gives it another enum type; the
    /// remaining column names are the same in both records.
    /// </summary>
    public QelDecoAreaFace Face;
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
        nameof(DecoId), nameof(IsWall), nameof(Face), nameof(SortingLayerName), nameof(FLLocalPosX),
        nameof(FLLocalPosY), nameof(FLLocalPosZ), nameof(PieceSizeX), nameof(PieceSizeY), nameof(UseRootSorting),
        nameof(Alone),
    ];
}
