using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Pelmora.Core;

/// <summary>
/// The save file's bytes: one <see cref="SaveSystemData"/> in MS-NRBF. Written by our own writer,
/// read through System.Formats.Nrbf, which builds no objects of its own; only this record is accepted.
/// </summary>
public static class SaveFileFormat
{
    public const string FileName = "pelmoragamesave.save";
    public const string ClassName = "SaveSystemData";

    /// <summary>The library the stream records for the class; the same on writing and reading.</summary>
    public const string LibraryName = "Pelmora.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>A real save is tens of KB; anything far larger is not ours.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>Most map entries accepted: the map has 122; a save of another build's map may differ a little, never by thousands.</summary>
    public const int MaxMapEntries = 1_000;

    /// <summary>Most owned-item records accepted (the game has five items).</summary>
    public const int MaxItems = 100;

    /// <summary>
    /// Most characters of text the record may hold in all, counted before any text is unscrambled or
    /// parsed. A real save holds about 22,000; one text shared by many references counts each time.
    /// </summary>
    public const int MaxTotalChars = 512 * 1024;

    const int RootId = 1, LibraryId = 2, LevelsId = 3, ItemsId = 4, FirstStringId = 5;

    static readonly NrbfMemberType[] MemberTypes =
    {
        NrbfMemberType.StringArray, NrbfMemberType.StringArray,
        NrbfMemberType.String, NrbfMemberType.String, NrbfMemberType.String, NrbfMemberType.String, NrbfMemberType.String,
        NrbfMemberType.String, NrbfMemberType.String, NrbfMemberType.String, NrbfMemberType.String,
    };

    static readonly string[] OptionalMembers = { "savedReward", "savedRewardTime", "boosterBought" };

    static readonly string LibraryFullName = AssemblyNameInfo.Parse(LibraryName).FullName;

    public static byte[] Write(SaveSystemData data)
    {
        var stream = new MemoryStream(16 * 1024);
        Write(data, stream);
        return stream.ToArray();
    }

    public static void Write(SaveSystemData data, Stream output)
    {
        var nrbf = new NrbfWriter(output);
        nrbf.WriteHeader(RootId);
        nrbf.WriteLibrary(LibraryId, LibraryName);
        nrbf.WriteClassWithMembersAndTypes(RootId, ClassName, SaveSystemData.MemberNames, MemberTypes, LibraryId);
        int id = FirstStringId;
        nrbf.WriteMemberReference(LevelsId);
        nrbf.WriteMemberReference(ItemsId);
        nrbf.WriteString(id++, data.savedTime);
        nrbf.WriteStringOrNull(id++, data.savedReward);
        nrbf.WriteStringOrNull(id++, data.savedRewardTime);
        nrbf.WriteString(id++, data.life);
        nrbf.WriteString(id++, data.lifeTimer);
        nrbf.WriteString(id++, data.gold);
        nrbf.WriteString(id++, data.soundOptions);
        nrbf.WriteString(id++, data.canShowAds);
        nrbf.WriteStringOrNull(id++, data.boosterBought);
        nrbf.WriteStringArrayHead(LevelsId, data.levelsArraySave.Length);
        foreach (string? text in data.levelsArraySave) nrbf.WriteStringOrNull(id++, text);
        nrbf.WriteStringArrayHead(ItemsId, data.itemsSave.Length);
        foreach (string? text in data.itemsSave) nrbf.WriteStringOrNull(id++, text);
        nrbf.WriteEnd();
    }

    /// <summary>
    /// Writes a small record (one map entry, one item) and reads it back, so that the encoder's, the decoder's
    /// and the records' code is loaded and compiled before the game's first write needs it: a first round trip
    /// costs some 25 ms cold. Pure; the host calls it on a worker. False when the round trip failed.
    /// </summary>
    public static bool WarmUp()
    {
        var json = new ProgressJson();
        var data = new SaveSystemData
        {
            levelsArraySave = [SaveSystemData.EncryptDecrypt(json.Write(new LevelStat()))],
            itemsSave = [SaveSystemData.EncryptDecrypt(json.Write(new InAppItems()))],
        };
        return TryRead(Write(data), out var read, out _) && read.TryReadRecords(out _, out _, out _, out _);
    }

    /// <summary>The record in <paramref name="bytes"/>, or false with a reason a person can read.</summary>
    public static bool TryRead(byte[] bytes, [NotNullWhen(true)] out SaveSystemData? data, [NotNullWhen(false)] out string? error)
    {
        data = null;
        if (bytes.Length == 0) { error = "the file is empty"; return false; }
        if (bytes.Length > MaxFileBytes) { error = $"the file is too large ({bytes.Length} bytes)"; return false; }
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes)) { error = "the file is no saved record"; return false; }
        // The decoder builds every record it meets, however deep they nest; only the record's own kinds get that far.
        if (!NrbfShapeCheck.Check(bytes, out error)) return false;
        try
        {
            SerializationRecord root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false), leaveOpen: false);
            if (root is not ClassRecord record || record.TypeName.FullName != ClassName)
            {
                error = "the file holds another record (" + root.TypeName.FullName + ")";
                return false;
            }
            if (record.TypeName.AssemblyName?.FullName != LibraryFullName)
            {
                error = "the record comes from another program (" + record.TypeName.AssemblyName?.FullName + ")";
                return false;
            }
            foreach (string name in record.MemberNames)
            {
                if (Array.IndexOf(SaveSystemData.MemberNames, name) < 0) { error = "the record has an unknown member " + name; return false; }
            }
            var read = new SaveSystemData();
            if (!TryTexts(record, "levelsArraySave", MaxMapEntries, out read.levelsArraySave, out error)
                || !TryTexts(record, "itemsSave", MaxItems, out read.itemsSave, out error)
                || !TryText(record, "savedTime", false, out read.savedTime!, out error)
                || !TryText(record, "savedReward", true, out read.savedReward, out error)
                || !TryText(record, "savedRewardTime", true, out read.savedRewardTime, out error)
                || !TryText(record, "life", false, out read.life!, out error)
                || !TryText(record, "lifeTimer", false, out read.lifeTimer!, out error)
                || !TryText(record, "gold", false, out read.gold!, out error)
                || !TryText(record, "soundOptions", false, out read.soundOptions!, out error)
                || !TryText(record, "canShowAds", false, out read.canShowAds!, out error)
                || !TryText(record, "boosterBought", true, out read.boosterBought, out error))
            {
                error ??= "the record is damaged";
                return false;
            }
            long chars = read.TotalChars();
            if (chars > MaxTotalChars)
            {
                error = $"the record holds far more text than a save ({chars} characters)";
                return false;
            }
            data = read;
            error = null;
            return true;
        }
        catch (Exception e)
        {
            // The decoder reports bad streams through several exception types; none of them may end the game.
            error = "the file is damaged (" + e.GetType().Name + ": " + e.Message + ")";
            return false;
        }
    }

    /// <summary>The texts of an array member; an absent element stays null (the loader skips it).</summary>
    static bool TryTexts(ClassRecord record, string member, int maxLength, out string?[] texts, out string? error)
    {
        texts = Array.Empty<string>();
        if (!record.HasMember(member)) { error = "the record lacks " + member; return false; }
        if (record.GetSerializationRecord(member) is not SZArrayRecord<string> array)
        {
            error = member + " is no array of texts";
            return false;
        }
        if (array.Length > maxLength)
        {
            error = $"{member} holds {array.Length} records, more than the game can hold ({maxLength})";
            return false;
        }
        texts = array.GetArray(allowNulls: true);
        error = null;
        return true;
    }

    static bool TryText(ClassRecord record, string member, bool optional, out string? text, out string? error)
    {
        text = null;
        error = null;
        bool present = record.HasMember(member);
        if (!present && optional) return true;
        if (!present) { error = "the record lacks " + member; return false; }
        SerializationRecord? value = record.GetSerializationRecord(member);
        if (value == null)
        {
            if (optional) return true;
            error = member + " is missing";
            return false;
        }
        if (value is not PrimitiveTypeRecord<string> s)
        {
            error = member + " is no text";
            return false;
        }
        text = s.Value;
        return true;
    }

    /// <summary>Member names that a file may lack (written before those members existed).</summary>
    public static bool IsOptional(string member) => Array.IndexOf(OptionalMembers, member) >= 0;
}
