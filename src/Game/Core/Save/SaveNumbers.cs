using System.Globalization;

namespace Pelmora.Core;

/// <summary>
/// Number texts of the save file. Written in the invariant culture; read in it first, then with the
/// conventions other cultures use (decimal comma, typographic minus, direction marks), so that a
/// file from a build that wrote with the device's culture still loads.
/// </summary>
public static class SaveNumbers
{
    public static string FormatDouble(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    public static string FormatInt(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>False (and 0) for a text that is no finite number.</summary>
    public static bool TryParseDouble(string? text, out double value)
    {
        if (text != null)
        {
            if (TryDouble(text, out value)) return true;
            string normal = Normalise(text, decimalComma: true);
            if (!ReferenceEquals(normal, text) && TryDouble(normal, out value)) return true;
        }
        value = 0;
        return false;
    }

    /// <summary>False (and 0) for a text that is no 32-bit integer.</summary>
    public static bool TryParseInt(string? text, out int value)
    {
        if (text != null)
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
            string normal = Normalise(text, decimalComma: false);
            if (!ReferenceEquals(normal, text)
                && int.TryParse(normal, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        }
        value = 0;
        return false;
    }

    static bool TryDouble(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>The text in invariant conventions; the same instance when nothing needed changing.</summary>
    static string Normalise(string text, bool decimalComma)
    {
        bool change = false;
        foreach (char c in text)
        {
            if (IsMinus(c) || IsMark(c) || (decimalComma && IsDecimalSeparator(c)) || c == '\u00A0') { change = true; break; }
        }
        if (!change) return text;

        var chars = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (IsMark(c) || c == '\u00A0') continue;
            if (IsMinus(c)) chars.Append('-');
            else if (decimalComma && IsDecimalSeparator(c)) chars.Append('.');
            else chars.Append(c);
        }
        return chars.ToString();
    }

    static bool IsMinus(char c) => c is '\u2212' or '\u2012' or '\u2013' or '\uFE63' or '\uFF0D';

    static bool IsMark(char c) => c is '\u200E' or '\u200F' or '\u061C' or '\u202A' or '\u202B' or '\u202C';

    static bool IsDecimalSeparator(char c) => c is ',' or '\u066B';
}
