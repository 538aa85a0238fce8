using System.Globalization;
using System.Numerics;
using Pomelu.ConfigSystem;
using Qel.Config;

namespace Pomelu.IsoTools2.Demo;

/// <summary>One demo decoration: its box, the faces it may stand on, its layers and its extra boxes.</summary>
public class ConfigDecoRecord : IConfigRecord
{
    public const int HorizontalTileFirst = 2210000;
    public const int HorizontalTileLast = 2219999;
    public const int VerticalTileFirst = 2220000;
    public const int VerticalTileLast = 2229999;

    public int Id;
    public string Name = "";
    public int ThemeId;
    public bool IsWallHang;
    public DemoRendererSortingLayerName SortingLayerName = DemoRendererSortingLayerName.Indoor;
    public int SizeX;
    public int SizeY;
    public int SizeZ;
    public bool Symmetric;
    public bool BackLikeFront;
    public int CanInAreaFaces;
    public DemoIsoColliderLayer ColliderLayer = DemoIsoColliderLayer.Indoor;
    public string FLColliderRects = "";
    public int CrossTile;
    public bool AddPathFinding;

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Id), nameof(Name), nameof(ThemeId), nameof(IsWallHang), nameof(SortingLayerName), nameof(SizeX), nameof(SizeY), nameof(SizeZ),
        nameof(Symmetric), nameof(BackLikeFront), nameof(CanInAreaFaces), nameof(ColliderLayer), nameof(FLColliderRects), nameof(CrossTile), nameof(AddPathFinding),
    ];

    /// <summary>The extra boxes: "x_y_w_h" rectangles separated by ';', each a box at (x, y, 0) of size (w, h, 0); a piece of other than four numbers is skipped.</summary>
    public List<IsoBox> LstMultiBoxs => MultiBoxes(FLColliderRects);

    /// <summary>The faces of <see cref="CanInAreaFaces"/>: value n's name for every bit 1 &lt;&lt; n set, in value order.</summary>
    public List<string> Faces => FacesOf(CanInAreaFaces);

    public static List<IsoBox> MultiBoxes(string? rects)
    {
        var boxes = new List<IsoBox>();
        if (string.IsNullOrWhiteSpace(rects)) return boxes;
        foreach (var piece in rects.Split(';'))
        {
            var numbers = piece.Split('_');
            if (numbers.Length != 4) continue;
            var values = new int[4];
            bool ok = true;
            for (int i = 0; i < 4 && ok; i++) ok = int.TryParse(numbers[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]);
            if (ok) boxes.Add(new IsoBox(new Vector3(values[0], values[1], 0), new Vector3Int(values[2], values[3], 0), IsoRotation.FL));
        }
        return boxes;
    }

    public static List<string> FacesOf(int mask)
    {
        var faces = new List<string>();
        foreach (var face in Enum.GetValues<QelSurfaceFaceName>())
            if ((int)face is var n and >= 0 and < 32 && (mask & (1 << n)) != 0) faces.Add(face.ToString());
        return faces;
    }
}
