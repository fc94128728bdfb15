/*
 * Checks the binary save file against the platform's BinaryFormatter in both directions, and
 * against damaged or foreign streams. Stand-alone shape classes take the place of the saved
 * record, and ShapeBinder swaps the class and library names so that either side accepts the
 * other's bytes. The hostile streams are put together with NrbfWriter through Stream, Record and
 * DeepNesting, or cut from a good file, and TryRead must refuse each with a reason. Comparisons
 * use the record's texts, which are still scrambled at this level.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Pelmora.Core;

namespace Game.Tests.Save;

public class SaveFileFormatTests
{
    /// <summary>The saved record's shape, for the legacy formatter.</summary>
    [Serializable]
    sealed class RecordShape
    {
        /// <summary>
        /// The formatter matches fields to the stream's members by name, so these names must stay
        /// equal to the ones SaveFileFormat writes.
        /// </summary>
        public string[] levelsArraySave = Array.Empty<string>();
        public string[] itemsSave = Array.Empty<string>();
        public string savedTime = "";
        public string? savedReward;
        public string? savedRewardTime;
        public string life = "";
        public string lifeTimer = "";
        public string gold = "";
        public string soundOptions = "";
        public string canShowAds = "";
        public string? boosterBought;
    }

    /// <summary>A file of a build from before the daily reward and the starter pack.</summary>
    [Serializable]
    sealed class OlderRecordShape
    {
        /// <summary>
        /// Lacks savedReward, savedRewardTime and boosterBought; the other names match RecordShape.
        /// </summary>
        public string[] levelsArraySave = Array.Empty<string>();
        public string[] itemsSave = Array.Empty<string>();
        public string savedTime = "";
        public string life = "";
        public string lifeTimer = "";
        public string gold = "";
        public string soundOptions = "";
        public string canShowAds = "";
    }

    /// <summary>Maps our class and library names to a shape, both ways.</summary>
    sealed class ShapeBinder(Type shape) : SerializationBinder
    {
        /// <summary>
        /// Used when reading. Another class or library name throws, so a successful read also
        /// proves that the names in our bytes are right.
        /// </summary>
        public override Type BindToType(string assemblyName, string typeName) =>
            typeName == SaveFileFormat.ClassName && assemblyName == SaveFileFormat.LibraryName
                ? shape
                : throw new SerializationException("unexpected " + typeName + " in " + assemblyName);

        /// <summary>
        /// Used when writing. It puts the save's names into the stream in place of those of the
        /// nested test class, without which TryRead would meet a foreign class.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = SaveFileFormat.LibraryName;
            typeName = SaveFileFormat.ClassName;
        }
    }

    static BinaryFormatter Formatter(Type shape) => new() { Binder = new ShapeBinder(shape) };

    static SaveSystemData PlayedRecord() => new(SaveTestKit.Played());

    [Fact]
    public void Our_bytes_read_with_the_legacy_formatter_as_the_same_record()
    {
        SaveSystemData data = PlayedRecord();
        byte[] bytes = SaveFileFormat.Write(data);
        var shape = (RecordShape)Formatter(typeof(RecordShape)).Deserialize(new MemoryStream(bytes));

        Assert.Equal(data.levelsArraySave, shape.levelsArraySave);
        Assert.Equal(data.itemsSave, shape.itemsSave);
        Assert.Equal(data.savedTime, shape.savedTime);
        Assert.Equal(data.savedReward, shape.savedReward);
        Assert.Equal(data.savedRewardTime, shape.savedRewardTime);
        Assert.Equal(data.life, shape.life);
        Assert.Equal(data.lifeTimer, shape.lifeTimer);
        Assert.Equal(data.gold, shape.gold);
        Assert.Equal(data.soundOptions, shape.soundOptions);
        Assert.Equal(data.canShowAds, shape.canShowAds);
        Assert.Equal(data.boosterBought, shape.boosterBought);
        // The comparisons above are between scrambled texts on both sides. Applying the same
        // function once more gives the plain value, which shows that the characters came through
        // unharmed.
        Assert.Equal("music", SaveScrambler.EncryptDecrypt(shape.soundOptions));
    }

    [Fact]
    public void A_file_of_the_legacy_formatter_reads_as_the_same_record()
    {
        SaveSystemData data = PlayedRecord();
        var shape = new RecordShape
        {
            levelsArraySave = data.levelsArraySave!, itemsSave = data.itemsSave!, savedTime = data.savedTime,
            savedReward = data.savedReward, savedRewardTime = data.savedRewardTime, life = data.life,
            lifeTimer = data.lifeTimer, gold = data.gold, soundOptions = data.soundOptions,
            canShowAds = data.canShowAds, boosterBought = data.boosterBought,
        };
        var stream = new MemoryStream();
        Formatter(typeof(RecordShape)).Serialize(stream, shape);

        Assert.True(SaveFileFormat.TryRead(stream.ToArray(), out SaveSystemData? read, out string? error), error);
        // Both records are written out again and compared as bytes, which covers all their members
        // at once.
        Assert.Equal(SaveFileFormat.Write(data), SaveFileFormat.Write(read));
    }

    [Fact]
    public void A_file_without_the_later_members_loads_and_keeps_their_values()
    {
        SaveSystemData data = PlayedRecord();
        var shape = new OlderRecordShape
        {
            levelsArraySave = data.levelsArraySave!, itemsSave = data.itemsSave!, savedTime = data.savedTime,
            life = data.life, lifeTimer = data.lifeTimer, gold = data.gold, soundOptions = data.soundOptions,
            canShowAds = data.canShowAds,
        };
        using var kit = new SaveTestKit();
        // The using closes the file before the load below opens it.
        using (var file = File.Create(kit.SavePath)) Formatter(typeof(OlderRecordShape)).Serialize(file, shape);

        SaveState state = kit.LoadFresh(out bool loaded);
        Assert.True(loaded);
        Assert.Equal(12345, state.gold);
        // The played state has other values for the reward and the booster, so these can come only
        // from the defaults of a fresh state.
        Assert.Equal("false", state.boosterBought);
        Assert.Equal(0, state.savedReward);
        Assert.Equal(0.0, state.savedRewardTime);
    }

    [Fact]
    public void The_stream_is_one_class_record_with_its_library_and_an_end()
    {
        byte[] bytes = SaveFileFormat.Write(PlayedRecord());
        Assert.Equal(0, bytes[0]);                      // header
        Assert.Equal(12, bytes[17]);                    // library follows the header
        Assert.Equal(11, bytes[^1]);                    // message end
        // The class record starts after the 17-byte header and the library record: one type byte,
        // a 4-byte id, one length byte and the name. The single length byte holds only for a name
        // shorter than 128 bytes.
        int classAt = 17 + 1 + 4 + 1 + SaveFileFormat.LibraryName.Length;
        Assert.Equal(5, bytes[classAt]);                // class with members and types
    }

    // The rows carry only their names: the test runner copies every row's arguments into each test's
    // description, and the deepest file (megabytes) made the discovery hold gigabytes.
    static readonly Dictionary<string, Func<byte[]>> Hostile = new()
    {
        ["empty"] = () => Array.Empty<byte>(),
        ["text"] = () => "not a save"u8.ToArray(),
        ["header only"] = () => Good()[..17],
        ["cut in the middle"] = () => { byte[] good = Good(); return good[..(good.Length / 2)]; },
        ["no end"] = () => Good()[..^1],
        ["another class"] = () => Stream(w => Record(w, "OtherData", SaveFileFormat.LibraryName, 0)),
        ["another library"] = () => Stream(w => Record(w, "SaveSystemData", "Other, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", 0)),
        ["a text where an array belongs"] = () => Stream(w => Record(w, "SaveSystemData", SaveFileFormat.LibraryName, 1)),
        ["a missing member"] = () => Stream(w => Record(w, "SaveSystemData", SaveFileFormat.LibraryName, 2)),
        ["an unknown member"] = () => Stream(w => Record(w, "SaveSystemData", SaveFileFormat.LibraryName, 3)),
        ["a huge array length"] = () => Stream(w => Record(w, "SaveSystemData", SaveFileFormat.LibraryName, 5)),
        ["a huge text length"] = HugeTextLength,
        ["deep nesting"] = () => DeepNesting(100_000),
        ["a root string"] = () => Stream(w => { w.WriteHeader(1); w.WriteString(1, "SaveSystemData"); w.WriteEnd(); }),
    };

    /// <summary>
    /// Takes its rows from the dictionary's keys, so a new entry in Hostile becomes a test without
    /// further work.
    /// </summary>
    public static TheoryData<string> HostileFiles() => new(Hostile.Keys);

    static byte[] Good() => SaveFileFormat.Write(PlayedRecord());

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void Damaged_foreign_and_hostile_files_are_refused_with_a_reason(string what)
    {
        // The bytes are built only here, when the row runs, and the row's name is the message if
        // the file is wrongly accepted.
        Assert.False(SaveFileFormat.TryRead(Hostile[what](), out _, out string? error), what);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void A_null_array_element_reads_as_an_absent_record()
    {
        // The reader lets a null element through, and it is left to the later loading of the
        // records to deal with the gap.
        Assert.True(SaveFileFormat.TryRead(Stream(w => Record(w, "SaveSystemData", SaveFileFormat.LibraryName, 4)), out SaveSystemData? data, out string? error), error);
        Assert.Equal(new string?[] { null }, data.levelsArraySave);
    }

    static byte[] Stream(Action<NrbfWriter> write)
    {
        var stream = new MemoryStream();
        write(new NrbfWriter(stream));
        return stream.ToArray();
    }

    /// <summary>A record like ours with one fault: 1 text for an array, 2 member missing, 3 extra member,
    /// 4 null element, 5 array claiming two billion elements.</summary>
    static void Record(NrbfWriter w, string className, string library, int fault)
    {
        var names = SaveSystemData.MemberNames.ToList();
        var types = Enumerable.Repeat(NrbfMemberType.String, names.Count).ToList();
        // The first two members are the arrays and the rest are texts; the writes below rely on
        // that order.
        types[0] = types[1] = NrbfMemberType.StringArray;
        if (fault == 1) types[0] = NrbfMemberType.String;
        // Names and types must shrink or grow together, since they are paired by position.
        if (fault == 2) { names.RemoveAt(5); types.RemoveAt(5); }
        if (fault == 3) { names.Add("extra"); types.Add(NrbfMemberType.String); }
        // The root id 1 given here must be the id of the class record, and the class names its
        // library by id 2.
        w.WriteHeader(1);
        w.WriteLibrary(2, library);
        w.WriteClassWithMembersAndTypes(1, className, names.ToArray(), types.ToArray(), 2);
        // Ids 1 to 4 belong to the class, the library and the two arrays, so the texts count up
        // from 10.
        int id = 10;
        // The arrays are only referred to here and follow after the class under ids 3 and 4. With
        // fault 1 a text stands inline instead, and array 3 is left out below.
        if (fault == 1) w.WriteString(id++, "x"); else w.WriteMemberReference(3);
        w.WriteMemberReference(4);
        // Starts at 2 because the arrays' places are already filled. It runs to the changed count,
        // so eleven names give nine texts, eight with a member missing and ten with one added, and
        // the stream stays well formed apart from the chosen fault.
        for (int i = 2; i < names.Count; i++) w.WriteString(id++, SaveScrambler.EncryptDecrypt("1"));
        if (fault != 1)
        {
            // With fault 5 the head claims int.MaxValue elements, but only one follows.
            w.WriteStringArrayHead(3, fault == 5 ? int.MaxValue : 1);
            if (fault == 4) w.WriteNull(); else w.WriteString(id++, SaveScrambler.EncryptDecrypt("{}"));
        }
        w.WriteStringArrayHead(4, 0);
        w.WriteEnd();
    }

    static byte[] HugeTextLength()
    {
        byte[] good = Good();
        // Header, library, then a string record claiming 2 GB of text in place of the class.
        var bytes = new List<byte>(good[..(17 + 1 + 4 + 1 + SaveFileFormat.LibraryName.Length)]);
        // A single letter follows the claimed length, so the stream ends long before the text
        // would.
        bytes.AddRange(new byte[] { 6, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, (byte)'a', 11 });
        return bytes.ToArray();
    }

    /// <summary>Our class whose first member is a class whose member is a class, and so on.</summary>
    static byte[] DeepNesting(int depth) => Stream(w =>
    {
        w.WriteHeader(1);
        w.WriteLibrary(2, SaveFileFormat.LibraryName);
        // The root has id 1 and the library id 2, so nested classes take i + 2: the second class
        // gets 3, the third 4. Each class record stands as the only member's value of the one
        // before it, so a reader that called itself for each level would go 100,000 calls deep and
        // could overflow the stack.
        for (int i = 0; i < depth; i++)
            w.WriteClassWithMembersAndTypes(i == 0 ? 1 : i + 2, i == 0 ? "SaveSystemData" : "Nest",
                new[] { "levelsArraySave" }, new[] { NrbfMemberType.Object }, 2);
        // The innermost class still owes a value for its member, and the null supplies it.
        w.WriteNull();
        w.WriteEnd();
    });
}
