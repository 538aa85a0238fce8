/*
 * Gives the same cell text to ConfigDataTable.ConvertData and to the framework's TryParse under
 * en-US, and requires the same outcome, with null expected where TryParse refuses the text.
 * Floating-point results pass through Bits and are compared as raw bits, while integers are
 * compared as values. SampleRow only closes the generic type here; its columns play no part.
 */
using System.Globalization;
using Pomelu.ConfigSystem;

namespace Game.Tests.framework.core.ConfigSystem;

/// <summary>Plain number cells take a short path; they must read exactly as the general parser reads them.</summary>
public sealed class PlainNumberCellTests
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");
    private const NumberStyles FloatStyles = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>
    /// 16777217 is 2^24 + 1, which no float can hold, and 9007199254740993 is 2^53 + 1, which no
    /// double can hold, so both rows show up a difference in rounding.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("0.1")]
    [InlineData("0.3")]
    [InlineData("-0.0")]
    [InlineData("2.675")]
    [InlineData("9999999")]
    [InlineData("16777217")]
    [InlineData("0.1234567")]
    [InlineData("1.00000001")]
    [InlineData("123456789012345")]
    [InlineData("1234567890123456789")]
    [InlineData("0.0000000001")]
    [InlineData("0.00000000001")]
    [InlineData("9007199254740993")]
    [InlineData("12345678.9")]
    [InlineData("5.")]
    [InlineData(".5")]
    [InlineData("-.5")]
    [InlineData("1.2.3")]
    [InlineData("-")]
    public void Decimal_cells_read_bit_for_bit_as_the_general_parser(string cell)
    {
        object? single = ConfigDataTable<SampleRow>.ConvertData(cell, typeof(float));
        object? expectedSingle = float.TryParse(cell, FloatStyles, EnUs, out var f) ? f : null;
        Assert.Equal(Bits(expectedSingle), Bits(single));

        object? number = ConfigDataTable<SampleRow>.ConvertData(cell, typeof(double));
        object? expectedNumber = double.TryParse(cell, FloatStyles, EnUs, out var d) ? d : null;
        Assert.Equal(Bits(expectedNumber), Bits(number));
    }

    /// <summary>
    /// 2147483648 is one above the largest int, so the int result must be null while the long
    /// result holds the number; 9223372036854775808 is one too many for both.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("999999999")]
    [InlineData("-999999999")]
    [InlineData("2147483647")]
    [InlineData("-2147483648")]
    [InlineData("2147483648")]
    [InlineData("999999999999999999")]
    [InlineData("-9223372036854775808")]
    [InlineData("9223372036854775808")]
    [InlineData("0012")]
    [InlineData("-")]
    [InlineData("--1")]
    [InlineData("1-")]
    public void Integer_cells_read_as_the_general_parser(string cell)
    {
        Assert.Equal(int.TryParse(cell, NumberStyles.Integer, EnUs, out var i) ? i : null, ConfigDataTable<SampleRow>.ConvertData(cell, typeof(int)));
        Assert.Equal(long.TryParse(cell, NumberStyles.Integer, EnUs, out var l) ? l : null, ConfigDataTable<SampleRow>.ConvertData(cell, typeof(long)));
    }

    /// <summary>
    /// Raw bits tell -0 from 0, which compare equal as numbers; a null cell result stays null.
    /// </summary>
    private static long? Bits(object? value) => value switch
    {
        float single => BitConverter.SingleToInt32Bits(single),
        double number => BitConverter.DoubleToInt64Bits(number),
        _ => null,
    };
}
