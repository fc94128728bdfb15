/*
 * Checks the small static helpers under the save code: the scrambler, the number texts and the
 * clock seconds. The tests call them directly with literal values and need neither a folder nor a
 * running game. The one piece of shared state is the current culture, which a single test changes
 * and puts back.
 */
using System.Globalization;
using Pelmora.Core;

namespace Game.Tests.Save;

public class SaveTextTests
{
    [Theory]
    [InlineData("")]
    [InlineData("all")]
    [InlineData("{\"id\":\"line\",\"num\":3,\"tutorialShowedTimes\":0}")]
    [InlineData("多彩 \U0001F600 text")]
    public void Scrambling_twice_gives_the_text_back_at_the_same_length(string text)
    {
        // One method serves both directions, so a second pass has to undo the first. Length counts
        // UTF-16 units, so the emoji counts as two.
        string scrambled = SaveScrambler.EncryptDecrypt(text);
        Assert.Equal(text.Length, scrambled.Length);
        // The empty text has no unit to change, so only longer texts must come out different.
        if (text.Length > 0) Assert.NotEqual(text, scrambled);
        Assert.Equal(text, SaveScrambler.EncryptDecrypt(scrambled));
    }

    [Fact]
    public void The_key_keeps_every_unit_of_its_surrogate_kind()
    {
        // A unit that is no surrogate never becomes one, and high and low surrogates keep their roles,
        // so a valid text stays valid and survives the file's UTF-8 unchanged.
        for (int u = 0; u <= 0xFFFF; u++)
        {
            // High surrogates fill D800 to DBFF and low ones DC00 to DFFF, two blocks of 0x400
            // units. The checks therefore hold only for a key with none of the top six bits set: a
            // key of 0x400 would turn the high D83D into the low DC3D.
            char c = (char)u, s = (char)(u ^ SaveScrambler.Key);
            Assert.Equal(char.IsHighSurrogate(c), char.IsHighSurrogate(s));
            Assert.Equal(char.IsLowSurrogate(c), char.IsLowSurrogate(s));
        }
    }

    [Theory]
    [InlineData("3976543210.25", 3976543210.25)]
    [InlineData("3976543210,25", 3976543210.25)]   // decimal comma of another culture
    [InlineData("\u22121,5", -1.5)]                // typographic minus
    [InlineData("\u200E-2.5", -2.5)]               // direction mark before the sign
    [InlineData("1E+20", 1e20)]
    [InlineData(" 7 ", 7.0)]
    [InlineData("", 0.0)]
    [InlineData("NaN", 0.0)]
    [InlineData("Infinity", 0.0)]
    [InlineData("1.2.3", 0.0)]
    [InlineData("abc", 0.0)]
    public void Double_texts_are_read_in_any_culture_and_bad_ones_give_0(string text, double expected)
    {
        // The returned flag is not looked at; what counts is that value is 0 after a bad text. NaN
        // and Infinity are valid to double.TryParse, so their rows show that they are turned down
        // as well.
        SaveNumbers.TryParseDouble(text, out double value);
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("12345", 12345)]
    [InlineData("-3", -3)]
    [InlineData("\u22123", -3)]
    [InlineData("5.0", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("", 0)]
    public void Integer_texts_are_read_in_any_culture_and_bad_ones_give_0(string text, int expected)
    {
        // A fraction is refused, not cut, so 5.0 gives 0 and not 5. 99999999999 is above the int
        // limit of 2147483647 and gives 0, not a wrapped number.
        SaveNumbers.TryParseInt(text, out int value);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Numbers_are_written_in_the_invariant_culture_whatever_the_current_one()
    {
        // InvariantCulture itself is read-only; its clone can be changed.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NegativeSign = "\u2212";
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("3976543210.25", SaveNumbers.FormatDouble(3976543210.25));
            Assert.Equal("-42", SaveNumbers.FormatInt(-42));
        }
        finally
        {
            // Restored even when an assertion throws, so later tests on this thread do not inherit
            // the comma.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Clock_seconds_count_from_1900_on_the_local_wall_clock()
    {
        Assert.Equal(0.0, ClockSeconds.FromLocal(new DateTime(1900, 1, 1)));
        // One day is 86400 seconds, and the 500 milliseconds add 0.5.
        Assert.Equal(86400.5, ClockSeconds.FromLocal(new DateTime(1900, 1, 2, 0, 0, 0, 500)));
        // Kind is ignored: the wall-clock reading counts, not the universal time.
        var wall = new DateTime(2026, 1, 1, 12, 0, 0);
        Assert.Equal(ClockSeconds.FromLocal(wall), ClockSeconds.FromLocal(DateTime.SpecifyKind(wall, DateTimeKind.Local)));
        // From 1900 to 2026 there are 126 years of 365 days and 31 leap days, 46021 days in all.
        // That is 3976214400 seconds, and noon adds 43200.
        Assert.Equal(3976257600.0, ClockSeconds.FromLocal(wall));
    }
}
