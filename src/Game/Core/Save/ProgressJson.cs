/*
 * Turns LevelStat and InAppItems records into JSON text and back. Both Write overloads of an
 * instance share one buffer and one writer, running Begin, then the members, then End, so calls on
 * the same instance must not overlap. Reading is static: TryReadLevelStat and TryReadItem give
 * TryReadObject a callback that picks the field by member name and fills it through a typed Read
 * helper. A helper's false costs only that member, while malformed JSON fails the whole record.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Pelmora.Core;

/// <summary>
/// JSON texts of the progress records: one object per record, members named and ordered as the fields.
/// Reading starts from a new record: absent members keep its values, unknown members are skipped, and a
/// member of the wrong kind keeps its value too (counted, so the loader can say so once).
/// </summary>
public sealed class ProgressJson
{
    /// <summary>
    /// Nesting deeper than 16 raises a JsonException, which TryReadObject turns into an error. The
    /// records written here reach depth 2, the object and its slotPositions array.
    /// </summary>
    static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 16 };

    readonly ArrayBufferWriter<byte> buffer = new(512);
    readonly Utf8JsonWriter writer;

    public ProgressJson()
    {
        writer = new Utf8JsonWriter(buffer);
    }

    /// <summary>
    /// The names must match the cases in TryReadLevelStat: a name changed on one side only is
    /// skipped as unknown when read, and its field silently keeps the default. Null texts go out as
    /// "", because ReadString would count a JSON null as odd.
    /// </summary>
    public string Write(LevelStat stat)
    {
        Begin();
        writer.WriteString("id", stat.id ?? "");
        writer.WriteString("levelSetupId", stat.levelSetupId ?? "");
        writer.WriteBoolean("completed", stat.completed);
        writer.WriteNumber("stars", stat.stars);
        writer.WriteBoolean("locked", stat.locked);
        writer.WriteNumber("openAfter", stat.openAfter);
        writer.WriteString("type", stat.type ?? "");
        writer.WriteString("bonus", stat.bonus ?? "");
        writer.WriteNumber("freeSpins", stat.freeSpins);
        writer.WriteStartArray("slotPositions");
        // Null cells are written as [], so a record without a spin reads back with an empty array,
        // not null.
        if (stat.slotPositions != null)
        {
            foreach (int cell in stat.slotPositions) writer.WriteNumberValue(cell);
        }
        writer.WriteEndArray();
        return End();
    }

    public string Write(InAppItems item)
    {
        Begin();
        writer.WriteString("id", item.id ?? "");
        writer.WriteNumber("num", item.num);
        writer.WriteNumber("tutorialShowedTimes", item.tutorialShowedTimes);
        return End();
    }

    void Begin()
    {
        // Clearing here, not in End, also drops whatever a Write that threw halfway left behind.
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
    }

    string End()
    {
        writer.WriteEndObject();
        // The writer hands its bytes to the buffer only on Flush; without it WrittenSpan would
        // lack them.
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads a map entry; false with a reason when the text is no JSON object.</summary>
    public static bool TryReadLevelStat(string json, out LevelStat stat, ref int oddMembers, out string? error)
    {
        // The lambda cannot capture ref or out parameters, so it works on locals. stat refers to
        // the same object as result and so shows each member read, even those stored before a
        // failure.
        var result = new LevelStat();
        stat = result;
        int odd = 0;
        bool ok = TryReadObject(json, ref odd, out error, (ref Utf8JsonReader reader, string name) =>
        {
            switch (name)
            {
                case "id": return ReadString(ref reader, ref result.id);
                case "levelSetupId": return ReadString(ref reader, ref result.levelSetupId);
                case "completed": return ReadBool(ref reader, ref result.completed);
                case "stars": return ReadInt(ref reader, ref result.stars);
                case "locked": return ReadBool(ref reader, ref result.locked);
                case "openAfter": return ReadInt(ref reader, ref result.openAfter);
                case "type": return ReadString(ref reader, ref result.type);
                case "bonus": return ReadString(ref reader, ref result.bonus);
                case "freeSpins": return ReadInt(ref reader, ref result.freeSpins);
                case "slotPositions": return ReadIntArray(ref reader, ref result.slotPositions);
                // Skip steps over a nested object or array whole, and true keeps the unknown
                // member out of the odd count.
                default: reader.Skip(); return true;
            }
        });
        // Added to the caller's running total even when the read failed.
        oddMembers += odd;
        return ok;
    }

    /// <summary>Reads an owned item; false with a reason when the text is no JSON object.</summary>
    public static bool TryReadItem(string json, out InAppItems item, ref int oddMembers, out string? error)
    {
        var result = new InAppItems();
        item = result;
        int odd = 0;
        bool ok = TryReadObject(json, ref odd, out error, (ref Utf8JsonReader reader, string name) =>
        {
            switch (name)
            {
                case "id": return ReadString(ref reader, ref result.id);
                case "num": return ReadInt(ref reader, ref result.num);
                case "tutorialShowedTimes": return ReadInt(ref reader, ref result.tutorialShowedTimes);
                default: reader.Skip(); return true;
            }
        });
        oddMembers += odd;
        return ok;
    }

    /// <summary>Reads one member's value (the reader stands on it); false when it was of the wrong kind.</summary>
    delegate bool MemberReader(ref Utf8JsonReader reader, string name);

    /// <summary>
    /// Walks the members of one object. A repeated member overwrites the earlier one, so the last
    /// value of the right kind wins: "stars":2 followed by "stars":"x" leaves 2 and counts one odd
    /// member.
    /// </summary>
    static bool TryReadObject(string json, ref int oddMembers, out string? error, MemberReader member)
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), ReaderOptions);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                error = "not a JSON object";
                return false;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                if (!member(ref reader, name))
                {
                    oddMembers++;
                    // Moves to the end of a refused object or array, so that the loop's next Read
                    // meets a member name or the closing brace. On a plain value it does nothing.
                    reader.Skip();
                }
            }
            // The second Read must find nothing but white space after the closing brace; other
            // content may also throw and end in the catch below.
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                error = "text after the JSON object";
                return false;
            }
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            error = "bad JSON: " + e.Message;
            return false;
        }
    }

    static bool ReadString(ref Utf8JsonReader reader, ref string field)
    {
        // A JSON null is refused here too, so the field is never set to null.
        if (reader.TokenType != JsonTokenType.String) return false;
        field = reader.GetString()!;
        return true;
    }

    static bool ReadBool(ref Utf8JsonReader reader, ref bool field)
    {
        if (reader.TokenType == JsonTokenType.True) field = true;
        else if (reader.TokenType == JsonTokenType.False) field = false;
        else return false;
        return true;
    }

    static bool ReadInt(ref Utf8JsonReader reader, ref int field)
    {
        // The kind is tested first because TryGetInt32 throws on a token that is no number.
        // Fractions and values beyond int, such as 2.5 or 3000000000, are refused, not rounded or
        // cut.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value)) return false;
        field = value;
        return true;
    }

    /// <summary>
    /// All or nothing: cells are gathered in a list and the field is set only after the closing
    /// bracket, so [1,"x",3] leaves it as it was. Unlike the other helpers, this one accepts null
    /// as a value.
    /// </summary>
    static bool ReadIntArray(ref Utf8JsonReader reader, ref int[]? field)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            field = null;
            return true;
        }
        if (reader.TokenType != JsonTokenType.StartArray) return false;
        var cells = new List<int>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int cell))
            {
                // Step over the rest of the array; the reader ends on its close, which the caller's Skip leaves.
                reader.Skip();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) reader.Skip();
                return false;
            }
            cells.Add(cell);
        }
        field = cells.ToArray();
        return true;
    }
}
