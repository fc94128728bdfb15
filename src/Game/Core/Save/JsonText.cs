using System.Globalization;
using System.Text;

namespace Pelmora.Core;

/// <summary>The kinds of token <see cref="JsonText"/> stands on.</summary>
enum JsonToken { None, StartObject, EndObject, StartArray, EndArray, PropertyName, String, Number, True, False, Null }

/// <summary>
/// The JSON of the progress records, read and written by code of our own: the runtime's JSON library costs the
/// game megabytes of code in memory for a few short texts in the save. Reads strict JSON (no comments, no
/// trailing commas, at most <see cref="MaxDepth"/> levels deep) token by token, as a forward-only reader does;
/// anything else fails with <see cref="Damaged"/>. Writes as the runtime's writer did by default: compact,
/// every character outside printable ASCII and the ones HTML gives a meaning escaped, so old and new builds read
/// each other's saves.
/// </summary>
sealed class JsonText(string text)
{
    public const int MaxDepth = 16;

    /// <summary>The text is not JSON.</summary>
    public sealed class Damaged(string message) : Exception(message);

    int _at, _depth;
    // Per open container: whether it is an object, and whether its next token may only be a name or the close.
    readonly Stack<bool> _objects = new();
    bool _expectValue = true, _afterValue, _done;
    string _value = "";

    public JsonToken Token { get; private set; }

    /// <summary>Moves to the next token; false at the end of the text (after the one top value).</summary>
    public bool Read()
    {
        SkipSpace();
        if (_done)
        {
            if (_at < text.Length) throw Fail("There is more after the JSON value");
            return false;
        }
        if (_at >= text.Length) throw Fail(_objects.Count == 0 && Token == JsonToken.None ? "The text holds no JSON" : "The text ends inside a value");
        char c = text[_at];
        bool inObject = _objects.Count > 0 && _objects.Peek();
        if (_afterValue && c != ',' && c != '}' && c != ']') throw Fail("',' or a close was expected");
        if (c == ',')
        {
            if (!_afterValue || _objects.Count == 0) throw Fail("Unexpected ','");
            _at++;
            SkipSpace();
            _afterValue = false;
            _expectValue = !inObject;
            if (_at < text.Length && (text[_at] == '}' || text[_at] == ']')) throw Fail("A ',' before a close");
            if (_at >= text.Length) throw Fail("The text ends inside a value");
            c = text[_at];
        }
        if (c == '}' || c == ']')
        {
            // A close ends the container it matches, right after its open or after a value.
            var opened = c == '}' ? JsonToken.StartObject : JsonToken.StartArray;
            if (_objects.Count == 0 || _objects.Peek() != (c == '}') || !(_afterValue || Token == opened))
                throw Fail("Unexpected '" + c + "'");
            _at++;
            _objects.Pop();
            _depth--;
            Token = c == '}' ? JsonToken.EndObject : JsonToken.EndArray;
            EndValue();
            return true;
        }
        if (inObject && !_expectValue)
        {
            if (c != '"') throw Fail("A member name was expected");
            _value = ReadString();
            SkipSpace();
            if (_at >= text.Length || text[_at] != ':') throw Fail("':' was expected");
            _at++;
            _expectValue = true;
            Token = JsonToken.PropertyName;
            return true;
        }
        switch (c)
        {
            case '{':
            case '[':
                if (++_depth > MaxDepth) throw Fail("The JSON is nested deeper than " + MaxDepth);
                _at++;
                _objects.Push(c == '{');
                _expectValue = c == '[';
                _afterValue = false;
                Token = c == '{' ? JsonToken.StartObject : JsonToken.StartArray;
                return true;
            case '"':
                _value = ReadString();
                Token = JsonToken.String;
                break;
            case 't': Literal("true"); Token = JsonToken.True; break;
            case 'f': Literal("false"); Token = JsonToken.False; break;
            case 'n': Literal("null"); Token = JsonToken.Null; break;
            default:
                if (c != '-' && !char.IsAsciiDigit(c)) throw Fail("Unexpected character '" + c + "'");
                _value = ReadNumber();
                Token = JsonToken.Number;
                break;
        }
        EndValue();
        return true;
    }

    void EndValue()
    {
        _afterValue = true;
        _expectValue = false;
        if (_objects.Count == 0) _done = true;
    }

    /// <summary>Past the value the reader stands on, its contents included (a name: past its value).</summary>
    public void Skip()
    {
        if (Token == JsonToken.PropertyName) Read();
        if (Token is not (JsonToken.StartObject or JsonToken.StartArray)) return;
        int depth = _depth;
        while (Read() && _depth >= depth) { }
    }

    /// <summary>A name's or a string's text.</summary>
    public string GetString() => Token is JsonToken.String or JsonToken.PropertyName ? _value : throw new InvalidOperationException("not a string");

    /// <summary>A number token as an int: false for a fraction, an exponent or one out of range.</summary>
    public bool TryGetInt32(out int value)
    {
        value = 0;
        return Token == JsonToken.Number && _value.IndexOfAny(['.', 'e', 'E']) < 0
            && int.TryParse(_value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    string ReadString()
    {
        _at++;
        var s = new StringBuilder();
        while (true)
        {
            if (_at >= text.Length) throw Fail("The text ends inside a string");
            char c = text[_at++];
            if (c == '"') return s.ToString();
            if (c < 0x20) throw Fail("A control character inside a string");
            if (c != '\\') { s.Append(IsLoneSurrogate(text, _at - 1) ? '\uFFFD' : c); continue; }
            if (_at >= text.Length) throw Fail("The text ends inside a string");
            char e = text[_at++];
            switch (e)
            {
                case '"': s.Append('"'); break;
                case '\\': s.Append('\\'); break;
                case '/': s.Append('/'); break;
                case 'b': s.Append('\b'); break;
                case 'f': s.Append('\f'); break;
                case 'n': s.Append('\n'); break;
                case 'r': s.Append('\r'); break;
                case 't': s.Append('\t'); break;
                case 'u':
                    if (_at + 4 > text.Length || !int.TryParse(text.AsSpan(_at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                        throw Fail("A bad \\u escape");
                    _at += 4;
                    s.Append((char)code);
                    break;
                default: throw Fail("A bad escape '\\" + e + "'");
            }
        }
    }

    // A surrogate without its other half (the text came as UTF-16): read as the replacement character.
    /// <summary>Whether the character at <paramref name="at"/> is half a surrogate pair with no other half beside it.</summary>
    static bool IsLoneSurrogate(string s, int at)
    {
        char c = s[at];
        return char.IsHighSurrogate(c) ? at + 1 >= s.Length || !char.IsLowSurrogate(s[at + 1])
            : char.IsLowSurrogate(c) && (at == 0 || !char.IsHighSurrogate(s[at - 1]));
    }

    string ReadNumber()
    {
        int start = _at;
        if (text[_at] == '-') _at++;
        if (_at >= text.Length || !char.IsAsciiDigit(text[_at])) throw Fail("A bad number");
        if (text[_at] == '0') _at++;
        else Digits();
        if (_at < text.Length && text[_at] == '.')
        {
            _at++;
            if (!Digits()) throw Fail("A bad number");
        }
        if (_at < text.Length && text[_at] is 'e' or 'E')
        {
            _at++;
            if (_at < text.Length && text[_at] is '+' or '-') _at++;
            if (!Digits()) throw Fail("A bad number");
        }
        if (_at < text.Length && !IsSpace(text[_at]) && text[_at] is not (',' or '}' or ']')) throw Fail("A bad number");
        return text[start.._at];
    }

    bool Digits()
    {
        int start = _at;
        while (_at < text.Length && char.IsAsciiDigit(text[_at])) _at++;
        return _at > start;
    }

    void Literal(string word)
    {
        if (string.CompareOrdinal(text, _at, word, 0, word.Length) != 0) throw Fail("Unexpected character '" + text[_at] + "'");
        _at += word.Length;
        if (_at < text.Length && !IsSpace(text[_at]) && text[_at] is not (',' or '}' or ']')) throw Fail("Unexpected character after '" + word + "'");
    }

    void SkipSpace()
    {
        while (_at < text.Length && IsSpace(text[_at])) _at++;
    }

    static bool IsSpace(char c) => c is ' ' or '\t' or '\n' or '\r';

    Damaged Fail(string what) => new(what + " at character " + _at + ".");

    /// <summary>A string as JSON, escaped as the runtime's writer escapes it by default.</summary>
    public static void AppendString(StringBuilder into, string value)
    {
        into.Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            // Half a surrogate pair has no character to say: the replacement character stands for it.
            if (IsLoneSurrogate(value, i)) c = '\uFFFD';
            switch (c)
            {
                case '\\': into.Append("\\\\"); continue;
                case '\n': into.Append("\\n"); continue;
                case '\r': into.Append("\\r"); continue;
                case '\t': into.Append("\\t"); continue;
                case '\b': into.Append("\\b"); continue;
                case '\f': into.Append("\\f"); continue;
            }
            if (c >= 0x20 && c <= 0x7E && c is not ('"' or '&' or '\'' or '<' or '>' or '+' or '`')) into.Append(c);
            else into.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        into.Append('"');
    }
}
