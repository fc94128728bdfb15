using Engine;

namespace Pelmora.Core;

/// <summary>
/// The text table of one display language, read from the XML resource "alltexts":
/// a root element holding one element per language ("English", "ChineseSimplified"), each holding
/// <c>&lt;string name="key"&gt;text&lt;/string&gt;</c> elements.
/// A lookup of a key the table lacks answers with the key itself, so a broken or missing resource
/// still leaves a table that answers every lookup. Lookups allocate nothing (a missing key is
/// reported once, then answered silently).
/// </summary>
public sealed class Lang
{
    public const string ResourceName = "alltexts";
    public const string FallbackLanguage = "English";

    /// <summary>The resource file next to the program: assets/alltexts.xml.</summary>
    public static string DefaultPath => BundledAssets.PathOf(BundledAssets.TextTable);

    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    /// <summary>The texts of the loaded language by key; keys compare exactly, letter case included.</summary>
    public IReadOnlyDictionary<string, string> Strings => strings;

    /// <summary>The language whose element was loaded; "English" after a fallback.</summary>
    public string language { get; private set; }

    /// <summary>
    /// True when no language element could be read (resource missing or unreadable, or neither the
    /// language nor English in it): every lookup then answers with its key.
    /// </summary>
    public bool KeysOnly { get; private set; }

    /// <summary>Loads <paramref name="_language"/> from the resource file next to the program.</summary>
    public Lang(string _language) : this(_language, ReadBundled(DefaultPath, out var problem), DefaultPath, problem) { }

    Lang(string requested, string? xml, string source, string? problem)
    {
        language = requested;
        if (xml == null)
        {
            Log.Error("Text table " + source + " is missing (" + (problem ?? "no text") + "); texts show their keys.");
            KeysOnly = true;
            return;
        }
        Load(xml, source);
    }

    /// <summary>Builds the table of <paramref name="language"/> from the XML text of the resource;
    /// a null text is a missing resource.</summary>
    public static Lang FromXml(string language, string? xml) =>
        new(language, xml, "\"" + ResourceName + "\"", null);

    /// <summary>Builds the table of <paramref name="language"/> from a copy of the bundled table, checked as the game checks its own.</summary>
    internal static Lang FromBundledCopy(string language, string path) =>
        new(language, ReadBundled(path, out var problem), path, problem);

    /// <summary>Builds the table of <paramref name="language"/> from a resource file.</summary>
    public static Lang FromFile(string language, string path) =>
        new(language, ReadFile(path, out var problem), path, problem);

    /// <summary>The text of <paramref name="name"/>, or <paramref name="name"/> itself when the table lacks it.</summary>
    public string GetString(string name)
    {
        if (name == null) return string.Empty;
        if (strings.TryGetValue(name, out var text)) return text;
        if (!KeysOnly && reportedMissing.Add(name))
            Log.Warn("The specified string does not exist: " + name);
        return name;
    }

    /// <summary>The text of a table file, never more than the table's size bound.</summary>
    static string? ReadFile(string path, out string? problem)
    {
        FileReadResult read = BoundedFile.Read(path, BundledAssets.MaxTextTableBytes);
        problem = read.Problem;
        return read.Ok ? Text(read.Bytes!) : null;
    }

    /// <summary>
    /// The bundled table, or the copy built into the game when the file is missing, too large or not
    /// the game's own (named to the log and the player).
    /// </summary>
    static string? ReadBundled(string path, out string? problem)
    {
        byte[]? bytes = BundledAssets.ReadOwnOrBuiltIn(BundledAssets.TextTable, path, BundledAssets.MaxTextTableBytes);
        problem = bytes == null ? "neither the file nor the built-in copy is the game's own" : null;
        return bytes == null ? null : Text(bytes);
    }

    static string Text(byte[] bytes)
    {
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    void Load(string xml, string source)
    {
        TextTableXml.Element root;
        try
        {
            // No DTDs: the table needs none, and refusing them keeps entity expansion out. A text's own spaces
            // survive exactly as written.
            root = TextTableXml.Read(xml);
        }
        catch (TextTableXml.Damaged e)
        {
            Log.Error("Text table " + source + " is not readable XML (" + e.Message + "); texts show their keys.");
            KeysOnly = true;
            return;
        }

        // The document element is the root, whatever comments or instructions follow it.
        var element = FirstChild(root, language);
        if (element == null)
        {
            Log.Warn("The specified language does not exist: " + language + ", loading English..");
            language = FallbackLanguage;
            element = FirstChild(root, FallbackLanguage);
        }
        if (element == null)
        {
            Log.Error("Text table " + source + " has no \"" + FallbackLanguage + "\" either; texts show their keys.");
            KeysOnly = true;
            return;
        }

        int number = 0;
        foreach (var entry in element.Elements())
        {
            if (entry.LocalName != "string" || !entry.InNoNamespace) continue;
            number++;
            var key = entry.Attribute("name");
            if (string.IsNullOrEmpty(key))
            {
                // A damaged table is not trusted piecemeal: every text shows its key until it is fixed.
                Log.Error("Text table " + source + ", " + language + ": entry " + number
                    + " has no name; texts show their keys.");
                strings.Clear();
                KeysOnly = true;
                return;
            }
            // The first text of a key stays; a repeat is an authoring slip, reported and dropped.
            if (!strings.TryAdd(key, entry.Value))
                Log.Warn("Detected conflicting entries " + key + ", entry " + number + " weren't added.");
        }
    }

    static TextTableXml.Element? FirstChild(TextTableXml.Element root, string name)
    {
        foreach (var child in root.Elements())
            if (child.LocalName == name && child.InNoNamespace) return child;
        return null;
    }
}
