/*
 * Runs ScreenshotCheck on PNG files that TestPng writes into a temporary folder, and its colour
 * counter directly on a byte array. The test class owns the folder: xUnit creates a new instance
 * per test and disposes it afterwards, so the files of one test do not reach another.
 */
using Engine.Desktop.Smoke;
using Engine.Logging;

namespace Desktop.Tests.Smoke;

public sealed class ScreenshotCheckTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void One_flat_colour_fails_and_any_drawing_passes()
    {
        var flat = Path.Combine(_folder.FullName, "flat.png");
        var drawn = Path.Combine(_folder.FullName, "drawn.png");
        TestPng.Write(flat, 64, 32, (_, _) => 0x202030FF);
        // A single differing pixel is enough to pass, and gives the 2 colours expected below.
        TestPng.Write(drawn, 64, 32, (x, y) => x == 40 && y == 7 ? 0xFFFFFFFF : 0x202030FF);

        var bad = ScreenshotCheck.Check(flat);
        Assert.False(bad.Ok);
        Assert.Contains("one flat colour", bad.Message);
        var good = ScreenshotCheck.Check(drawn);
        Assert.True(good.Ok, good.Message);
        Assert.Equal((64, 32, 2), (good.Width, good.Height, good.Colours));
    }

    [Fact]
    public void A_missing_or_unreadable_file_fails()
    {
        var garbage = Path.Combine(_folder.FullName, "garbage.png");
        File.WriteAllText(garbage, "not a picture");
        using var log = Log.Capture();
        Assert.Contains("does not exist", ScreenshotCheck.Check(Path.Combine(_folder.FullName, "none.png")).Message);
        Assert.Contains("not a readable image", ScreenshotCheck.Check(garbage).Message);
    }

    [Fact]
    public void Counting_stops_at_the_limit()
    {
        var pixels = new byte[4 * 5000];
        // Writing the index as four bytes makes 5000 different pixels, so a result of 1000 can
        // only come from the limit.
        for (int i = 0; i < 5000; i++) BitConverter.TryWriteBytes(pixels.AsSpan(i * 4), i);
        Assert.Equal(1000, ScreenshotCheck.CountColours(pixels, 1000));
    }
}
