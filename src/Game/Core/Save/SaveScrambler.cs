namespace Pelmora.Core;

/// <summary>
/// Scrambles every text of the save file: each UTF-16 unit XOR one fixed key; the same call unscrambles.
/// </summary>
public static class SaveScrambler
{
    /// <summary>
    /// Below 0x400, so the XOR never touches the bits that make a unit a surrogate or tell a high
    /// surrogate from a low one: valid UTF-16 stays valid, and the file's UTF-8 keeps every unit.
    /// ASCII lands in U+0380..U+03FF, so the texts are not readable as they stand.
    /// </summary>
    public const char Key = (char)0x03A5;

    public static string EncryptDecrypt(string szPlainText)
    {
        return string.Create(szPlainText.Length, szPlainText, static (span, text) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = (char)(text[i] ^ Key);
        });
    }
}
