/*
 * Checks that HostFont picks up style faces lying beside the regular font file, and that text
 * measures with the chosen face or falls back to the regular one. Widths serve as the evidence of
 * which face was used.
 */
using Engine.Desktop.Rendering;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class FontFaceTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    [Fact]
    public void The_shipped_bold_and_italic_faces_are_found_beside_the_regular_one_and_measure_as_themselves()
    {
        using var font = HostFont.Load(Path.Combine(Fonts, "DejaVuSans.ttf"));
        var measurer = new FontStashTextMeasurer(font);

        Assert.True(font.HasFace(FontStyle.Bold) && font.HasFace(FontStyle.Italic) && font.HasFace(FontStyle.BoldItalic));
        float regular = measurer.Measure("Hidden Mansion", 24).X;
        // A fallback to the regular face would give an equal width, so the 5% margin proves that
        // the bold file is in use.
        Assert.True(measurer.Measure("Hidden Mansion", 24, FontStyle.Bold).X > regular * 1.05f);
        Assert.True(measurer.Measure("Hidden Mansion", 24, FontStyle.BoldItalic).X > regular * 1.05f);
        // An oblique face keeps the regular advances.
        Assert.Equal(regular, measurer.Measure("Hidden Mansion", 24, FontStyle.Italic).X, 1);
    }

    [Fact]
    public void Without_the_style_files_every_style_draws_with_the_regular_face()
    {
        var folder = Directory.CreateTempSubdirectory("fonts");
        try
        {
            // The regular file is copied alone into an empty folder, so no style file lies beside
            // it.
            var regularOnly = Path.Combine(folder.FullName, "DejaVuSans.ttf");
            File.Copy(Path.Combine(Fonts, "DejaVuSans.ttf"), regularOnly);
            using var font = HostFont.Load(regularOnly);
            var measurer = new FontStashTextMeasurer(font);

            Assert.False(font.HasFace(FontStyle.Bold));
            Assert.Equal(measurer.Measure("Mansion", 20), measurer.Measure("Mansion", 20, FontStyle.BoldItalic));
        }
        finally
        {
            // The font is disposed when the try block ends, before its folder is deleted here.
            folder.Delete(recursive: true);
        }
    }
}
