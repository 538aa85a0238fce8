using Pomelu.ConfigSystem;
using Qel.Config;

namespace Pomelu.IsoTools2.Demo;

/// <summary>One surface a demo decoration offers to others (a floor or a wall face), placed for front-left.</summary>
public class ConfigDecoSurfaceRecord : IConfigRecord
{
    public int DecoId;
    public bool IsWall;
    public QelSurfaceFaceName FaceName;
    public DemoRendererSortingLayerName SortingLayerName;
    public int FLLocalPosX;
    public int FLLocalPosY;
    public int FLLocalPosZ;
    public int PieceSizeX;
    public int PieceSizeY;
    public bool UseRootSorting;
    public bool Alone;

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(DecoId), nameof(IsWall), nameof(FaceName), nameof(SortingLayerName), nameof(FLLocalPosX), nameof(FLLocalPosY), nameof(FLLocalPosZ),
        nameof(PieceSizeX), nameof(PieceSizeY), nameof(UseRootSorting), nameof(Alone),
    ];

    /// <summary>A floor's size is (x, y, 0); a wall's (0, x, y).</summary>
    public Vector3Int Size => IsWall ? new Vector3Int(0, PieceSizeX, PieceSizeY) : new Vector3Int(PieceSizeX, PieceSizeY, 0);

    public Vector3Int LocalPosition => new(FLLocalPosX, FLLocalPosY, FLLocalPosZ);
}
