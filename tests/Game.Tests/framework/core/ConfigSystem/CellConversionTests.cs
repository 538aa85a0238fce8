/*
 * Pins down how the text of a table cell becomes a typed value, and which texts are refused. The
 * first test runs a list of cells through ConvertData, where null means refused. The second shows
 * that parsing does not follow the thread's culture and checks the culture that InitSystemCulture
 * installs.
 */
using System.Globalization;
using Pomelu.ConfigSystem;

namespace Game.Tests.framework.core.ConfigSystem;

/// <summary>
/// Integers may have white space around them, including a trailing CR, but no thousands separator.
/// Floating types do accept commas as separators, wherever they stand, so "1,5" reads as 15 and not
/// 1.5. Overflow and NaN are refused.
/// </summary>
public sealed class CellConversionTests
{
    // cell, type, the value expected, or null when the cell must not convert.
    public static TheoryData<string, Type, object?> Cases => new()
    {
        { " 12 ", typeof(int), 12 },
        { "+7", typeof(int), 7 },
        { "-7\r", typeof(int), -7 },
        { "\t3\n", typeof(int), 3 },
        { "", typeof(int), null },
        { "1,000", typeof(int), null },
        { "1.0", typeof(int), null },
        { "2147483648", typeof(int), null },
        { "2147483648", typeof(long), 2147483648L },
        { "9223372036854775808", typeof(long), null },
        { "1.5", typeof(float), 1.5f },
        { "1,000.25", typeof(float), 1000.25f },
        { " -2e3 ", typeof(float), -2000f },
        { "1.5", typeof(double), 1.5d },
        { "", typeof(float), null },
        { "1,5", typeof(double), 15d },
        { "NaN", typeof(float), null },
        { "1e999", typeof(double), null },
        { "TRUE", typeof(bool), true },
        { " false ", typeof(bool), false },
        { "True\r", typeof(bool), true },
        { "0", typeof(bool), false },
        { "1", typeof(bool), true },
        { " 1", typeof(bool), null },
        { "yes", typeof(bool), null },
        { "", typeof(bool), null },
        { "2024-03-05 07:08:09,123", typeof(DateTime), new DateTime(2024, 3, 5, 7, 8, 9, 123) },
        { "2024-03-05 07:08:09", typeof(DateTime), null },
        { " 2024-03-05 07:08:09,123", typeof(DateTime), null },
        { " normal ", typeof(SampleKind), SampleKind.Normal },
        { "COIN", typeof(SampleKind), SampleKind.Coin },
        { "", typeof(SampleKind), SampleKind.Gem },
        { "5", typeof(SampleKind), null },
        { " ", typeof(SampleKind), null },
        { "  as is\r", typeof(string), "  as is\r" },
        { "", typeof(string), "" },
        { "1", typeof(decimal), null },
    };

    /// <summary>
    /// White space rules differ by type: " false " converts, yet " 1" does not, and a date must
    /// match exactly, comma and milliseconds included. An empty enumeration cell gives Gem while a
    /// single space is refused. Strings pass unchanged, and decimal is not supported.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Cells_convert_by_the_field_type(string cell, Type type, object? expected) =>
        Assert.Equal(expected, ConfigDataTable<SampleRow>.ConvertData(cell, type));

    [Fact]
    public void Numbers_parse_the_same_under_any_thread_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes the decimal separator as a comma and groups digits with a point, so a
            // culture-bound parse of "1.5" would not give 1.5.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(1.5f, ConfigDataTable<SampleRow>.ConvertData("1.5", typeof(float)));
            NembUtils.InitSystemCulture();
            Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
            Assert.Equal(".", CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator);
            Assert.Equal("MM/dd/yyyy", CultureInfo.DefaultThreadCurrentCulture!.DateTimeFormat.ShortDatePattern);
            Assert.Equal("1.5", 1.5f.ToString(CultureInfo.CurrentCulture));
        }
        finally
        {
            // Runs even when an assertion fails, so the changed culture does not stay on this
            // thread for later tests.
            CultureInfo.CurrentCulture = before;
        }
    }
}
