/*
 * Pins the text and list helpers to exact results: money with band suffixes, times, markup tags,
 * copying and shuffling. The money rows cover the float and decimal overloads and also fix the
 * culture they format in, since the output must not vary with the player's settings.
 */
using System.Globalization;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class ExtendToolsTests
{
    /// <summary>
    /// From 1000 up three significant digits remain: 12345 gives 12.3K. Ties go to the even digit,
    /// so 100.5 becomes 100 but 101.5 becomes 102. The suffix is chosen before rounding, which is
    /// why 999999 shows as 1000K and not 1M.
    /// </summary>
    [Theory]
    [InlineData(999.456f, "999.46")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1234f, "1.23K")]
    [InlineData(1234.5f, "1.23K")]
    [InlineData(1125f, "1.12K")]
    [InlineData(12345f, "12.3K")]
    [InlineData(100500f, "100K")]
    [InlineData(101500f, "102K")]
    [InlineData(999999f, "1000K")]
    [InlineData(1000000f, "1M")]
    [InlineData(-1500f, "-1.5K")]
    [InlineData(0f, "0")]
    [InlineData(2.5e9f, "2.5B")]
    [InlineData(3e18f, "3bb")]
    [InlineData(float.MaxValue, "340282346638529000000bb")]
    public void Money_amounts_take_the_suffix_of_their_band_and_round_half_to_even(float value, string expected) =>
        Assert.Equal(expected, ExtendTools.ConvertToKMGString(value, 2));

    [Theory]
    [InlineData("1125", "1.12K")]
    [InlineData("999999", "1000K")]
    [InlineData("-1500", "-1.5K")]
    [InlineData("12.50", "12.5")]
    public void Decimal_amounts_follow_the_same_bands(string value, string expected) =>
        Assert.Equal(expected, ExtendTools.ConvertToKMGString(decimal.Parse(value, CultureInfo.InvariantCulture), 2));

    [Fact]
    public void Money_text_ignores_the_players_locale()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.5K", ExtendTools.ConvertToKMGString(1500f, 2));
        }
        catch (CultureNotFoundException)
        {
            // Where the system has no German culture data the check still runs, under the current
            // culture.
            Assert.Equal("1.5K", ExtendTools.ConvertToKMGString(1500f, 2));
        }
        finally
        {
            // The culture is ambient state, so it is put back even when an assertion fails.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(3725, "01:02:05", "0D 1H 2M")]
    [InlineData(360000, "100:00:00", "4D 4H 0M")]
    [InlineData(90061, "25:01:01", "1D 1H 1M")]
    public void Times_format_as_clock_and_as_days(double seconds, string clock, string days)
    {
        // Hours do not wrap at 24 in the clock form: 360000 s is 100 hours, while the day form
        // splits it into 4 days and 4 hours.
        Assert.Equal(clock, ExtendTools.FormatTime(seconds));
        Assert.Equal(days, ExtendTools.FormatTime_Day(seconds));
    }

    [Fact]
    public void Tags_wrap_text_with_quoted_values()
    {
        Assert.Equal("<color=\"green\">x</color>", ExtendTools.AddColorTag("x", "green"));
        Assert.Equal("<b>x</b>", ExtendTools.AddBoldTag("x"));
        Assert.Equal("<size=\"12\">x</size>", ExtendTools.AddSizeTag("x", 12));
    }

    [Fact]
    public void Copied_lists_are_independent_and_shuffles_keep_their_elements()
    {
        GameWorlds.Create();
        var source = new List<int> { 1, 2, 3, 4, 5, 6, 7, 8 };
        var copy = ExtendTools.CopyList(source);
        copy.Add(9);
        Assert.Equal(8, source.Count);

        ExtendTools.Shuffle(source);
        // Sorted before comparing, as only the elements are fixed and not their new order.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], source.Order());
        var single = new List<int> { 7 };
        ExtendTools.Shuffle(single);
        Assert.Equal([7], single);
    }
}
