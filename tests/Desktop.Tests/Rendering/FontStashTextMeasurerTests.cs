/*
 * Checks text measuring against the shipped font: how sizes scale, what empty text and sizes of
 * zero or less give, and whether the needed letters exist. Each test gets its own HostFont and
 * measurer, while the parsed font file behind HasGlyph is shared.
 */
using Engine.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class FontStashTextMeasurerTests : IDisposable
{
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf");
    /// <summary>
    /// Parsed once, at the first glyph lookup, and then reused by the later cases.
    /// </summary>
    private static readonly Lazy<StbTrueTypeSharp.StbTrueType.stbtt_fontinfo> FontFile =
        new(() => StbTrueTypeSharp.StbTrueType.CreateFont(File.ReadAllBytes(FontPath), 0));

    private readonly HostFont _font = HostFont.Load(FontPath);
    private readonly FontStashTextMeasurer _measurer;

    /// <summary>
    /// Field initialisers run before the constructor body, so the font is already loaded here.
    /// </summary>
    public FontStashTextMeasurerTests() => _measurer = new FontStashTextMeasurer(_font);

    public void Dispose() => _font.Dispose();

    [Fact]
    public void Longer_and_larger_text_measures_larger()
    {
        var short20 = _measurer.Measure("Hidden", 20);
        var long20 = _measurer.Measure("Hidden Mansion", 20);
        var long40 = _measurer.Measure("Hidden Mansion", 40);
        Assert.True(short20.X > 0 && long20.X > short20.X);
        Assert.InRange(long40.X / long20.X, 1.9f, 2.1f);
        Assert.InRange(long20.Y, 20f, 30f);
        // Empty text has no width but keeps the height of one line.
        Assert.Equal(_measurer.LineHeight(20), _measurer.Measure("", 20).Y);
        Assert.Equal(0f, _measurer.Measure("", 20).X);
    }

    [Fact]
    public void Fractional_sizes_scale_the_nearest_whole_size()
    {
        // 20.4 is measured at 20 and multiplied by 1.02.
        var whole = _measurer.Measure("Mansion", 20);
        var fractional = _measurer.Measure("Mansion", 20.4f);
        Assert.Equal(whole.X * 20.4f / 20f, fractional.X, 3);
        Assert.Equal(_measurer.LineHeight(20) * 20.4f / 20f, _measurer.LineHeight(20.4f), 3);
    }

    [Fact]
    public void Sizes_of_zero_or_less_measure_nothing()
    {
        Assert.Equal(System.Numerics.Vector2.Zero, _measurer.Measure("text", 0));
        Assert.Equal(0f, _measurer.LineHeight(-3));
        // The nearest whole size to 0.2 is 0, yet a positive size must still give a width.
        Assert.True(_measurer.Measure("text", 0.2f).X > 0);
    }

    [Theory]
    [InlineData("ăâđêôơư")]
    [InlineData("ĂÂĐÊÔƠƯ")]
    [InlineData("ạảấầẩẫậắằẳẵặẹẻẽếềểễệỉịọỏốồổỗộớờởỡợụủứừửữựỳỵỷỹ")]
    [InlineData("àáãèéìíòóõùúýç")]
    public void The_shipped_font_has_every_letter_of_the_game_languages(string letters)
    {
        // Letters are tested one char at a time, so each must be a single precomposed character in
        // the data.
        var missing = letters.Where(c => _measurer.Measure(c.ToString(), 24).X <= 0 || !HasGlyph(c)).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_missing_font_file_is_reported_with_its_path()
    {
        var ex = Assert.Throws<FileNotFoundException>(() => HostFont.Load("/nowhere/font.ttf"));
        Assert.Contains("/nowhere/font.ttf", ex.Message);
    }

    // The drawing falls back to a default character for a missing glyph, so ask the font file itself.
    private static bool HasGlyph(char c) => StbTrueTypeSharp.StbTrueType.stbtt_FindGlyphIndex(FontFile.Value, c) != 0;
}
