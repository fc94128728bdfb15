using Pelmora.Core;

namespace Pelmora.Tools;

/// <summary>Prints the members of a save file unscrambled, in file order.</summary>
public static class SaveFilePrinter
{
    /// <summary>0 when the file was printed; 1 with a line on <paramref name="error"/> when it is no readable save.</summary>
    public static int Print(string path, TextWriter output, TextWriter error)
    {
        // Only a regular file is opened: a pipe or a device at the path would never end the read.
        FileReadResult read = SaveStore.Read(path);
        if (read.Outcome == FileReadOutcome.Missing)
        {
            error.WriteLine($"SaveDump: {path}: no such file");
            return 1;
        }
        string? problem = read.Problem;
        byte[]? bytes = read.Bytes;
        if (bytes == null || !SaveFileFormat.TryRead(bytes, out SaveSystemData? data, out problem))
        {
            error.WriteLine($"SaveDump: {path}: not a readable save file: {problem}");
            return 1;
        }

        output.WriteLine($"file: {path} ({bytes.Length} bytes)");
        Texts(output, "levelsArraySave", data.levelsArraySave);
        Texts(output, "itemsSave", data.itemsSave);
        Text(output, "savedTime", data.savedTime);
        Text(output, "savedReward", data.savedReward);
        Text(output, "savedRewardTime", data.savedRewardTime);
        Text(output, "life", data.life);
        Text(output, "lifeTimer", data.lifeTimer);
        Text(output, "gold", data.gold);
        Text(output, "soundOptions", data.soundOptions);
        Text(output, "canShowAds", data.canShowAds);
        Text(output, "boosterBought", data.boosterBought);

        if (!data.TryReadRecords(out _, out _, out int odd, out problem))
        {
            error.WriteLine($"SaveDump: {path}: the game would not load this file: {problem}");
            return 1;
        }
        if (odd > 0) output.WriteLine($"note: {odd} record member(s) of the wrong kind; the game keeps their defaults");
        return 0;
    }

    static void Texts(TextWriter output, string name, string?[] texts)
    {
        output.WriteLine($"{name}: {texts.Length} texts");
        for (int i = 0; i < texts.Length; i++)
            output.WriteLine(texts[i] is string text ? $"  [{i}] {SaveScrambler.EncryptDecrypt(text)}" : $"  [{i}] (missing)");
    }

    static void Text(TextWriter output, string name, string? text) =>
        output.WriteLine(text == null ? $"{name}: (absent)" : $"{name}: {SaveScrambler.EncryptDecrypt(text)}");
}
