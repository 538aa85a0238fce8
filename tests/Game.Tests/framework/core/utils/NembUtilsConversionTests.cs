/*
 * Checks the NembUtils helpers for colours, ids, digests, point and layer tests and the game
 * culture. Expected values are fixed, so a change in any output format shows up here.
 */
using Engine.Logging;
using Engine.Rendering;

namespace Game.Tests.Framework.Core.Utils;

public sealed class NembUtilsConversionTests
{
    /// <summary>
    /// The digits may follow a # or an x, or stand alone.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 0xFF8000)]
    [InlineData("x00FF10", 128, 0x00FF10)]
    [InlineData("0a0b0c", 255, 0x0A0B0C)]
    public void Hex_colours_round_trip(string hex, byte alpha, int rgb)
    {
        var colour = NembUtils.HexToColor(hex, alpha);

        Assert.Equal(alpha / 255f, colour.A, 3);
        // The alpha takes no part in the integer, which holds red, green and blue only.
        Assert.Equal(rgb, NembUtils.ColorToInt(colour));
        Assert.Equal(rgb, NembUtils.HexToInt(NembUtils.ColorToHex(NembUtils.IntToColor(rgb))));
        Assert.Equal($"#{rgb:X6}", NembUtils.ColorToHex(colour));
    }

    [Fact]
    public void A_colour_text_that_is_not_hexadecimal_logs_two_errors_and_gives_white()
    {
        using var log = Log.Capture();

        Assert.Equal(Color.White, NembUtils.HexToColor("#GGGGGG"));
        Assert.Equal(2, log.Errors.Count());
        // HexToInt lets the parse error out, while HexToColor turns it into white and log entries.
        Assert.Throws<FormatException>(() => NembUtils.HexToInt("#GGGGGG"));
    }

    [Fact]
    public void Ids_and_digests_have_their_fixed_forms()
    {
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", NembUtils.GenerateUid());
        // 22 characters are what 16 bytes take in base64 without padding, here with - and _ in the
        // alphabet.
        Assert.Matches("^[A-Za-z0-9_-]{22}$", NembUtils.CreatShortUID());
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", NembUtils.MD5Sum("abc"));
    }

    [Fact]
    public void Polygon_test_is_even_odd_and_counts_an_edge_the_ray_meets_once_as_inside()
    {
        System.Numerics.Vector2[] square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];

        Assert.True(NembUtils.PolyContainsPoint(square, new(1, 1)));
        // Border points are not treated alike: (2, 1) on the right edge is inside, (0, 1) on the
        // left edge is outside.
        Assert.True(NembUtils.PolyContainsPoint(square, new(2, 1)));
        Assert.False(NembUtils.PolyContainsPoint(square, new(0, 1)));
        Assert.False(NembUtils.PolyContainsPoint(square, new(3, 1)));
        // A C# int shift uses the low five bits of its count, so layer 37 acts as 37 - 32 = 5.
        Assert.True(NembUtils.IsInLayerMask(37, 1 << 5));
    }

    [Fact]
    public void InitSystemCulture_sets_the_game_culture_for_this_thread_and_new_ones()
    {
        // Besides this thread's culture it sets process-wide defaults, which outlive the test.
        NembUtils.InitSystemCulture();

        Assert.Equal("en-US", Thread.CurrentThread.CurrentCulture.Name);
        Assert.Equal("en-US", System.Globalization.CultureInfo.DefaultThreadCurrentCulture!.Name);
        Assert.Equal("en-US", System.Globalization.CultureInfo.DefaultThreadCurrentUICulture!.Name);
        Assert.Equal(".", NembUtils.Culture.NumberFormat.NumberDecimalSeparator);
        Assert.Equal("MM/dd/yyyy", NembUtils.Culture.DateTimeFormat.ShortDatePattern);
    }
}
