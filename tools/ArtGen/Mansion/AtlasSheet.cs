/*
 * Collects pictures through Add and lays them out when Write is called. Write fills shelves from
 * left to right, opens a new shelf when a row is full and a new page when the height runs out,
 * then draws each page and outputs it with the name, rectangle and pivot of its pictures.
 */
namespace ArtGen.Mansion;

/// <summary>Packs named pictures onto shelves of one sheet, tallest first, and writes the sheet with its entries.</summary>
internal sealed class AtlasSheet
{
    private const int MaxSize = 4096, Gap = 2;
    private readonly List<(string Name, Canvas Picture, float PivotX, float PivotY)> _items = new();

    public void Add(string name, Canvas picture, float pivotX, float pivotY) => _items.Add((name, picture, pivotX, pivotY));

    public int Count => _items.Count;

    /// <summary>Pages of at most 4096 x 4096 texels: the first at <paramref name="relativePath"/>, the next ones with "_1", "_2"... before ".png".</summary>
    public void Write(ContentWriter output, string relativePath, float pixelsPerUnit)
    {
        // Equal heights are ordered by ordinal name, so distinct names give the same layout
        // whatever the order of the Add calls.
        var order = _items.OrderByDescending(i => i.Picture.Height).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        var pages = new List<List<(int Index, int X, int Y)>> { new() };
        int x = 0, y = 0, shelf = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var picture = order[i].Picture;
            // The gap after the last picture is not counted, so one may end exactly at 4096.
            if (x + picture.Width > MaxSize)
            {
                x = 0;
                y += shelf + Gap;
                shelf = 0;
            }
            // Pictures never get taller along the list, so only the start of a shelf can overflow
            // the page.
            if (y + picture.Height > MaxSize)
            {
                pages.Add(new());
                x = y = shelf = 0;
            }
            pages[^1].Add((i, x, y));
            x += picture.Width + Gap;
            shelf = Math.Max(shelf, picture.Height);
        }
        for (int page = 0; page < pages.Count; page++)
        {
            var places = pages[page];
            // With nothing added there is still one page, a single pixel with no entries.
            int width = places.Count == 0 ? 1 : places.Max(p => p.X + order[p.Index].Picture.Width);
            int height = places.Count == 0 ? 1 : places.Max(p => p.Y + order[p.Index].Picture.Height);
            var sheet = new Canvas(width, height);
            var entries = new List<SidecarEntry>();
            foreach (var (index, px, py) in places)
            {
                var (name, picture, pivotX, pivotY) = order[index];
                sheet.Draw(picture, px, py);
                entries.Add(new SidecarEntry(name, [px, py, picture.Width, picture.Height], [Round(pivotX), Round(pivotY)]));
            }
            // Cuts the four characters of ".png", so page 1 of "a.png" becomes "a_1.png".
            string path = page == 0 ? relativePath : relativePath[..^4] + "_" + page + ".png";
            output.Png(path, sheet, new SpriteSidecar([0.5f, 0.5f], pixelsPerUnit, Sprites: entries.ToArray()));
        }
    }

    private static float Round(float v) => MathF.Round(v, 5);
}
