using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Text with inline colour tags, parsed once when set: <c>&lt;color=#RRGGBB&gt;</c> (also #RGB, #RGBA,
/// #RRGGBBAA), <c>&lt;color=red&gt;</c> (a colour name), optionally quoted, or the short <c>&lt;#RRGGBB&gt;</c>;
/// closed by <c>&lt;/color&gt;</c>.
/// Tags nest; an unclosed tag colours the text to its end. A tag that is not a valid colour tag, and a
/// closing tag with nothing open, stay in the text as typed. <see cref="Plain"/> is the text without tags,
/// <see cref="Runs"/> cover it from start to end.
/// </summary>
public sealed class RichText
{
    // Room for a few runs from the start, so that the first text given to a label made ahead builds nothing.
    readonly List<TextRun> _runs = new(4);
    readonly List<Color> _stack = new();
    readonly System.Text.StringBuilder _plain = new();
    string _source = "";

    public string Source => _source;
    public string Plain { get; private set; } = "";
    public int RunCount => _runs.Count;
    public TextRun GetRun(int index) => _runs[index];

    /// <summary>True when some run has its own colour.</summary>
    public bool HasColorRuns { get; private set; }

    public void Set(string? text)
    {
        text ??= "";
        if (ReferenceEquals(text, _source) || text == _source) return;
        _source = text;
        Parse(text);
    }

    void Parse(string text)
    {
        _runs.Clear();
        _stack.Clear();
        HasColorRuns = false;
        if (text.IndexOf('<') < 0)
        {
            Plain = text;
            if (text.Length > 0) _runs.Add(new TextRun(0, text.Length, false, Color.White));
            return;
        }
        _plain.Clear();
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryOpenTag(tag, out var color))
                    {
                        Flush(ref runStart);
                        _stack.Add(color);
                        i = close + 1;
                        continue;
                    }
                    if (_stack.Count > 0 && tag.Trim().Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush(ref runStart);
                        _stack.RemoveAt(_stack.Count - 1);
                        i = close + 1;
                        continue;
                    }
                }
            }
            _plain.Append(ch);
            i++;
        }
        Flush(ref runStart);
        Plain = _plain.ToString();
    }

    void Flush(ref int runStart)
    {
        int end = _plain.Length;
        if (end <= runStart) return;
        bool has = _stack.Count > 0;
        var color = has ? _stack[^1] : Color.White;
        if (has) HasColorRuns = true;
        // Neighbouring runs of the same look merge, so the host draws fewer pieces.
        if (_runs.Count > 0)
        {
            var last = _runs[^1];
            if (last.HasColor == has && (!has || last.Color == color) && last.Start + last.Length == runStart)
            {
                _runs[^1] = last with { Length = end - last.Start };
                runStart = end;
                return;
            }
        }
        _runs.Add(new TextRun(runStart, end - runStart, has, color));
        runStart = end;
    }

    static bool TryOpenTag(ReadOnlySpan<char> tag, out Color color)
    {
        color = default;
        tag = tag.Trim();
        // The short form "<#5C5C5C>" changes the colour like "<color=#5C5C5C>" does.
        if (tag.Length > 1 && tag[0] == '#') return TryParseColor(tag, out color);
        const string prefix = "color";
        if (tag.Length <= prefix.Length || !tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = tag[prefix.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        var value = rest[1..].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return TryParseColor(value, out color);
    }

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            switch (hex.Length)
            {
                case 3:
                case 4:
                {
                    Span<int> c = stackalloc int[4];
                    c[3] = 15;
                    for (int k = 0; k < hex.Length; k++)
                        if ((c[k] = HexDigit(hex[k])) < 0) return false;
                    color = new Color(c[0] * 17, c[1] * 17, c[2] * 17, c[3] * 17);
                    return true;
                }
                case 6:
                case 8:
                {
                    Span<int> c = stackalloc int[4];
                    c[3] = 255;
                    for (int k = 0; k < hex.Length / 2; k++)
                    {
                        int hi = HexDigit(hex[2 * k]), lo = HexDigit(hex[2 * k + 1]);
                        if (hi < 0 || lo < 0) return false;
                        c[k] = hi * 16 + lo;
                    }
                    color = new Color(c[0], c[1], c[2], c[3]);
                    return true;
                }
                default:
                    return false;
            }
        }
        for (int k = 0; k < Names.Length; k++)
        {
            if (value.Equals(Names[k].Name, StringComparison.OrdinalIgnoreCase))
            {
                color = Names[k].Color;
                return true;
            }
        }
        return false;
    }

    static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    // The names rich text has always accepted, with their usual values.
    static readonly (string Name, Color Color)[] Names =
    {
        ("aqua", new Color(0x00, 0xFF, 0xFF)), ("black", new Color(0x00, 0x00, 0x00)),
        ("blue", new Color(0x00, 0x00, 0xFF)), ("brown", new Color(0xA5, 0x2A, 0x2A)),
        ("cyan", new Color(0x00, 0xFF, 0xFF)), ("darkblue", new Color(0x00, 0x00, 0xA0)),
        ("fuchsia", new Color(0xFF, 0x00, 0xFF)), ("green", new Color(0x00, 0x80, 0x00)),
        ("grey", new Color(0x80, 0x80, 0x80)), ("gray", new Color(0x80, 0x80, 0x80)),
        ("lightblue", new Color(0xAD, 0xD8, 0xE6)), ("lime", new Color(0x00, 0xFF, 0x00)),
        ("magenta", new Color(0xFF, 0x00, 0xFF)), ("maroon", new Color(0x80, 0x00, 0x00)),
        ("navy", new Color(0x00, 0x00, 0x80)), ("olive", new Color(0x80, 0x80, 0x00)),
        ("orange", new Color(0xFF, 0xA5, 0x00)), ("purple", new Color(0x80, 0x00, 0x80)),
        ("red", new Color(0xFF, 0x00, 0x00)), ("silver", new Color(0xC0, 0xC0, 0xC0)),
        ("teal", new Color(0x00, 0x80, 0x80)), ("white", new Color(0xFF, 0xFF, 0xFF)),
        ("yellow", new Color(0xFF, 0xFF, 0x00)),
    };
}
