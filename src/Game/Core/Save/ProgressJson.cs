/*
 * Turns a LevelStat or an InAppItems into one line of JSON and fills such records from JSON again.
 * Writing works on an instance: Write runs Begin, then one helper per field, then End, all
 * appending to one shared builder, so the order of the calls is the order of the members in the
 * text. Reading is static and keeps no state between calls: TryReadObject walks the object and
 * hands each member to a lambda, which picks the field by name and stores the value through a
 * typed Read helper. A helper that returns false leaves its field alone, and TryReadObject counts
 * the member and steps over its value.
 */
using System.Globalization;
using System.Text;

namespace Pelmora.Core;

/// <summary>
/// JSON texts of the progress records: one object per record, members named and ordered as the fields.
/// Reading starts from a new record: absent members keep its values, unknown members are skipped, and a
/// member of the wrong kind keeps its value too (counted, so the loader can say so once).
/// </summary>
public sealed class ProgressJson
{
    /// <summary>
    /// Both Write overloads reuse this buffer, so one instance must not write from two threads at
    /// once; 512 is only the starting capacity.
    /// </summary>
    readonly StringBuilder text = new(512);
    bool first;

    public string Write(LevelStat stat)
    {
        Begin();
        // A null text goes out as an empty one, because ReadString refuses a JSON null; after a
        // round trip the field is therefore "" and no longer null.
        WriteString("id", stat.id ?? "");
        WriteString("levelSetupId", stat.levelSetupId ?? "");
        WriteBoolean("completed", stat.completed);
        WriteNumber("stars", stat.stars);
        WriteBoolean("locked", stat.locked);
        WriteNumber("openAfter", stat.openAfter);
        WriteString("type", stat.type ?? "");
        WriteString("bonus", stat.bonus ?? "");
        WriteNumber("freeSpins", stat.freeSpins);
        Name("slotPositions");
        text.Append('[');
        // A null array is written as [], the same as an empty one, so it reads back as an array of
        // length zero.
        if (stat.slotPositions != null)
        {
            for (int i = 0; i < stat.slotPositions.Length; i++)
            {
                if (i > 0) text.Append(',');
                text.Append(stat.slotPositions[i].ToString(CultureInfo.InvariantCulture));
            }
        }
        text.Append(']');
        return End();
    }

    public string Write(InAppItems item)
    {
        Begin();
        WriteString("id", item.id ?? "");
        WriteNumber("num", item.num);
        WriteNumber("tutorialShowedTimes", item.tutorialShowedTimes);
        return End();
    }

    void Begin()
    {
        // Drops what the previous record left in the buffer; without this its text would stand in
        // front of the new one.
        text.Clear();
        text.Append('{');
        first = true;
    }

    string End()
    {
        text.Append('}');
        return text.ToString();
    }

    void Name(string name)
    {
        // The comma goes before each member but the first: for an item, id gets none, while num
        // and tutorialShowedTimes get one each, so none trails before the brace.
        if (!first) text.Append(',');
        first = false;
        JsonText.AppendString(text, name);
        text.Append(':');
    }

    void WriteString(string name, string value)
    {
        Name(name);
        JsonText.AppendString(text, value);
    }

    void WriteBoolean(string name, bool value)
    {
        Name(name);
        text.Append(value ? "true" : "false");
    }

    void WriteNumber(string name, int value)
    {
        Name(name);
        // The invariant culture keeps the minus sign the plain one JSON requires, whatever the
        // player's regional settings.
        text.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads a map entry; false with a reason when the text is no JSON object.</summary>
    public static bool TryReadLevelStat(string json, out LevelStat stat, ref int oddMembers, out string? error)
    {
        // A lambda cannot capture an out parameter, so it fills this local; stat is the same
        // object, and after a false return it may hold the members read before the failure.
        var result = new LevelStat();
        stat = result;
        int odd = 0;
        bool ok = TryReadObject(json, ref odd, out error, (JsonText reader, string name) =>
        {
            switch (name)
            {
                case "id": return ReadString(reader, ref result.id);
                case "levelSetupId": return ReadString(reader, ref result.levelSetupId);
                case "completed": return ReadBool(reader, ref result.completed);
                case "stars": return ReadInt(reader, ref result.stars);
                case "locked": return ReadBool(reader, ref result.locked);
                case "openAfter": return ReadInt(reader, ref result.openAfter);
                case "type": return ReadString(reader, ref result.type);
                case "bonus": return ReadString(reader, ref result.bonus);
                case "freeSpins": return ReadInt(reader, ref result.freeSpins);
                case "slotPositions": return ReadIntArray(reader, ref result.slotPositions);
                // Unknown names return true, so they are not counted as odd; Skip passes over a
                // nested value whole, so that its inner names are not taken for members of this
                // object.
                default: reader.Skip(); return true;
            }
        });
        // Added on failure too, so the caller's total grows by the odd members met before the text
        // proved bad.
        oddMembers += odd;
        return ok;
    }

    /// <summary>Reads an owned item; false with a reason when the text is no JSON object.</summary>
    public static bool TryReadItem(string json, out InAppItems item, ref int oddMembers, out string? error)
    {
        var result = new InAppItems();
        item = result;
        int odd = 0;
        bool ok = TryReadObject(json, ref odd, out error, (JsonText reader, string name) =>
        {
            switch (name)
            {
                case "id": return ReadString(reader, ref result.id);
                case "num": return ReadInt(reader, ref result.num);
                case "tutorialShowedTimes": return ReadInt(reader, ref result.tutorialShowedTimes);
                default: reader.Skip(); return true;
            }
        });
        oddMembers += odd;
        return ok;
    }

    /// <summary>Reads one member's value (the reader stands on it); false when it was of the wrong kind.</summary>
    delegate bool MemberReader(JsonText reader, string name);

    static bool TryReadObject(string json, ref int oddMembers, out string? error, MemberReader member)
    {
        try
        {
            var reader = new JsonText(json);
            if (!reader.Read() || reader.Token != JsonToken.StartObject)
            {
                error = "not a JSON object";
                return false;
            }
            while (reader.Read() && reader.Token == JsonToken.PropertyName)
            {
                string name = reader.GetString()!;
                // Moves from the name to its value, where the member reader expects to stand. If a
                // name occurs twice, the later value of the right kind wins.
                reader.Read();
                if (!member(reader, name))
                {
                    oddMembers++;
                    reader.Skip();
                }
            }
            // The loop must have stopped on the closing brace, and one more Read must find nothing
            // behind it.
            if (reader.Token != JsonToken.EndObject || reader.Read())
            {
                error = "text after the JSON object";
                return false;
            }
            error = null;
            return true;
        }
        catch (JsonText.Damaged e)
        {
            error = "bad JSON: " + e.Message;
            return false;
        }
    }

    static bool ReadString(JsonText reader, ref string field)
    {
        if (reader.Token != JsonToken.String) return false;
        field = reader.GetString()!;
        return true;
    }

    static bool ReadBool(JsonText reader, ref bool field)
    {
        if (reader.Token == JsonToken.True) field = true;
        else if (reader.Token == JsonToken.False) field = false;
        else return false;
        return true;
    }

    static bool ReadInt(JsonText reader, ref int field)
    {
        // A number that does not fit an int, such as 3000000000, counts as the wrong kind and
        // leaves the field as it was.
        if (reader.Token != JsonToken.Number || !reader.TryGetInt32(out int value)) return false;
        field = value;
        return true;
    }

    static bool ReadIntArray(JsonText reader, ref int[]? field)
    {
        if (reader.Token == JsonToken.Null)
        {
            field = null;
            return true;
        }
        if (reader.Token != JsonToken.StartArray) return false;
        // Cells are gathered aside and stored only once the array has closed, so [1,"x",3] changes
        // nothing in the field instead of leaving it half filled.
        var cells = new List<int>();
        while (reader.Read() && reader.Token != JsonToken.EndArray)
        {
            if (reader.Token != JsonToken.Number || !reader.TryGetInt32(out int cell))
            {
                // Step over the rest of the array; the reader ends on its close, which the caller's Skip leaves.
                reader.Skip();
                while (reader.Read() && reader.Token != JsonToken.EndArray) reader.Skip();
                return false;
            }
            cells.Add(cell);
        }
        field = cells.ToArray();
        return true;
    }
}
