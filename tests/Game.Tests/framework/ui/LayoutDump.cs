using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;

namespace Game.Tests.framework.ui;

/// <summary>
/// A UI tree as indented text, one line per object on screen: its name and its rectangle in screen
/// pixels from the top-left (x y w h, rounded). A layout change then reads as a text diff against a
/// checked-in baseline. Objects switched off are left out with their children.
/// </summary>
internal static class LayoutDump
{
    public const string UpdateVariable = "UPDATE_LAYOUT_BASELINES";

    public static string Of(GameObject root)
    {
        var text = new StringBuilder();
        Write(text, root.Transform, 0);
        return text.ToString();
    }

    /// <summary>
    /// Compares <paramref name="dump"/> with the baseline file of that name; with the environment variable
    /// <see cref="UpdateVariable"/> set (or no baseline yet) it writes the file instead and says so.
    /// </summary>
    public static void AssertMatches(string dump, string baseline)
    {
        var path = Path.Combine(RepoRoot(), "tests", "Game.Tests", "framework", "ui", "Baselines", baseline + ".txt");
        bool update = Environment.GetEnvironmentVariable(UpdateVariable) == "1";
        if (update || !File.Exists(path))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, dump);
            Assert.True(update, $"No layout baseline yet; wrote {path}: check it and commit it");
            return;
        }
        Assert.Equal(File.ReadAllText(path).ReplaceLineEndings("\n"), dump);
    }

    private static void Write(StringBuilder text, Transform t, int depth)
    {
        if (!t.GameObject.ActiveSelf || t is not RectTransform rect) return;
        var (x, y, w, h) = ScreenRect(rect);
        text.Append(' ', depth * 2).Append(t.GameObject.Name)
            .Append(CultureInfo.InvariantCulture, $" {x} {y} {w} {h}").Append('\n');
        for (int i = 0; i < t.ChildCount; i++) Write(text, t.GetChild(i), depth + 1);
    }

    private static (int X, int Y, int W, int H) ScreenRect(RectTransform rect)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"'{rect.GameObject.Name}' is under no canvas");
        var root = canvas.RootCanvas;
        Span<Vector3> rootCorners = stackalloc Vector3[4];
        ((RectTransform)root.Transform).GetWorldCorners(rootCorners);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float scale = root.ScaleFactor;
        var pixels = root.PixelRect;
        float left = pixels.X + (corners[0].X - rootCorners[0].X) * scale;
        float top = pixels.Y + (rootCorners[1].Y - corners[1].Y) * scale;
        float right = pixels.X + (corners[2].X - rootCorners[0].X) * scale;
        float bottom = pixels.Y + (rootCorners[1].Y - corners[0].Y) * scale;
        return (Round(left), Round(top), Round(right - left), Round(bottom - top));
    }

    private static int Round(float v) => (int)MathF.Round(v, MidpointRounding.AwayFromZero);

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HiddenMansion.sln"))) return dir.FullName;
        throw new InvalidOperationException("HiddenMansion.sln not found above " + AppContext.BaseDirectory);
    }
}
