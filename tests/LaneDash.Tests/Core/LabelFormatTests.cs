/*
 * Holds LabelFormat.Number to a fixed text form for floats and integers, with rounding to seven
 * significant digits for floats and no influence from the machine's culture.
 */
using System.Globalization;
using LaneDash.Core;

namespace LaneDash.Tests.CoreTests;

public class LabelFormatTests
{
    [Theory]
    [InlineData(1500f, "1500")]
    [InlineData(0.5f, "0.5")]
    [InlineData(-3f, "-3")]
    [InlineData(-0f, "0")]
    [InlineData(1234.5678f, "1234.568")]
    [InlineData(1234567.8f, "1234568")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.1f, "0.1")]
    public void Floats_show_at_most_seven_significant_digits_without_a_decimal_point_for_whole_numbers(float value, string expected)
        => Assert.Equal(expected, LabelFormat.Number(value));

    [Fact]
    public void Numbers_ignore_the_culture_of_the_machine()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting that followed the current culture would
            // give "1234,5" here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1234.5", LabelFormat.Number(1234.5f));
            Assert.Equal("1234567", LabelFormat.Number(1234567));
            Assert.Equal("-42", LabelFormat.Number(-42));
        }
        finally
        {
            // Restored even when an assertion fails, so the changed culture cannot leak into later
            // tests on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
