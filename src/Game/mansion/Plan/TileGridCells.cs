using System.Globalization;

namespace Qel.Mansion2;

/// <summary>
/// The floor grid of tile gridding: cell (gx, gy) holds the tile points whose x / 6 and y / 6 round
/// to gx and gy (halves to even, in 32-bit floats), so cells are centred on multiples of 6.
/// </summary>
public static class TileGridCells
{
    public const int CellSize = 6;

    public static (int Gx, int Gy) CellOf(float isoX, float isoY) =>
        ((int)MathF.Round(isoX / CellSize, MidpointRounding.ToEven), (int)MathF.Round(isoY / CellSize, MidpointRounding.ToEven));

    /// <summary>Formatted from the integers, so a cell just left of zero is "0", never "-0".</summary>
    public static string Key(int gx, int gy) =>
        gx.ToString(CultureInfo.InvariantCulture) + "_" + gy.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Every cell that a floor group's tiles touch, with the group covering most of it (the first
    /// such group in plan order on a tie), ordered by gy then gx.
    /// </summary>
    public static List<(string Key, int GroupId)> FloorMapping(IReadOnlyList<GroupPlan> groups)
    {
        var floors = groups.Where(g => g.Floor is not null).ToList();
        var result = new List<(string, int)>();
        if (floors.Count == 0) return result;
        int minX = floors.Min(g => g.Floor!.Value.X), maxX = floors.Max(g => g.Floor!.Value.MaxX);
        int minY = floors.Min(g => g.Floor!.Value.Y), maxY = floors.Max(g => g.Floor!.Value.MaxY);
        for (int gy = CellOf(0, minY).Gy - 1; gy <= CellOf(0, maxY).Gy + 1; gy++)
        {
            for (int gx = CellOf(minX, 0).Gx - 1; gx <= CellOf(maxX, 0).Gx + 1; gx++)
            {
                float x0 = gx * CellSize - CellSize / 2f, y0 = gy * CellSize - CellSize / 2f;
                int best = 0;
                float bestArea = 0;
                foreach (var g in floors)
                {
                    float area = g.Floor!.Value.OverlapArea(x0, y0, x0 + CellSize, y0 + CellSize);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        best = g.GroupId;
                    }
                }
                if (best != 0) result.Add((Key(gx, gy), best));
            }
        }
        return result;
    }
}
