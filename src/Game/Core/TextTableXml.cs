using System.Globalization;
using System.Text;

namespace Pelmora.Core;

/// <summary>
/// The XML the text table is written in, read by a reader of its own: the runtime's XML library costs the game
/// megabytes of code in memory for one small file read at start. It reads well-formed XML 1.0 as that library
/// does (character and the five built-in entity references, CDATA sections, comments and processing
/// instructions skipped, line ends made "\n", attribute values' white space made spaces, namespaces) and
/// refuses a DTD outright, so no entity of the file's own is ever expanded and nothing outside it is read.
/// Anything not well-formed fails with <see cref="Damaged"/>, saying where. Nesting is followed without
/// recursion: a file of deeply nested elements cannot exhaust the stack.
/// </summary>
static class TextTableXml
{
    /// <summary>An element: its name, the attributes without a prefix, and its text and elements in order.</summary>
    public sealed class Element
    {
        internal Element(string written, string localName, bool inNoNamespace, Element? parent)
        {
            Written = written;
            LocalName = localName;
            InNoNamespace = inNoNamespace;
            Parent = parent;
        }

        public string LocalName { get; }

        // The name as the start tag wrote it, prefix included: the end tag must repeat it.
        internal string Written { get; }

        /// <summary>Whether the element is in no namespace (no prefix, no default namespace over it).</summary>
        public bool InNoNamespace { get; }

        internal Element? Parent { get; }
        internal readonly List<(string Name, string Value)> Attributes = new();
        // Text (strings) and elements, in document order.
        internal readonly List<object> Nodes = new();
        // The namespace prefixes in scope here (the empty prefix is the default namespace).
        internal Dictionary<string, string>? Scope;

        public IEnumerable<Element> Elements()
        {
            foreach (var node in Nodes)
                if (node is Element e) yield return e;
        }

        /// <summary>The value of the attribute of that name in no namespace, or null.</summary>
        public string? Attribute(string name)
        {
            foreach (var (n, v) in Attributes)
                if (n == name) return v;
            return null;
        }

        /// <summary>All the text inside the element, its elements' included, in order.</summary>
        public string Value
        {
            get
            {
                if (Nodes.Count == 1 && Nodes[0] is string only) return only;
                var text = new StringBuilder();
                var pending = new Stack<(Element Element, int Next)>();
                pending.Push((this, 0));
                while (pending.Count > 0)
                {
                    var (element, next) = pending.Pop();
                    for (int i = next; i < element.Nodes.Count; i++)
                    {
                        if (element.Nodes[i] is string s) { text.Append(s); continue; }
                        pending.Push((element, i + 1));
                        pending.Push(((Element)element.Nodes[i], 0));
                        break;
                    }
                }
                return text.ToString();
            }
        }
    }

    /// <summary>The text is not well-formed XML, or has a DTD.</summary>
    public sealed class Damaged(string message) : Exception(message);

    /// <summary>The document element of the text.</summary>
    public static Element Read(string xml) => new Reader(xml).Document();

    sealed class Reader(string xml)
    {
        int _at;

        public Element Document()
        {
            if (xml.StartsWith("<?xml", StringComparison.Ordinal) && xml.Length > 5 && IsSpace(xml[5])) Declaration();
            Element? root = null;
            while (true)
            {
                SkipSpace();
                if (_at >= xml.Length) break;
                if (xml[_at] != '<') throw Fail("Data at the root level is invalid");
                if (At("<!--")) SkipComment();
                else if (At("<?")) SkipInstruction();
                else if (At("<!DOCTYPE")) throw Fail("A DTD is prohibited in this file");
                else if (root != null) throw Fail("There are multiple root elements");
                else root = Elements();
            }
            return root ?? throw Fail("The root element is missing");
        }

        /// <summary>One element and everything in it, read with a stack of the open elements.</summary>
        Element Elements()
        {
            var root = Open(null, out bool closed);
            if (closed) return root;
            var open = root;
            var text = new StringBuilder();
            while (true)
            {
                if (_at >= xml.Length) throw Fail("Unexpected end of file while '" + open.LocalName + "' is open");
                char c = xml[_at];
                if (c == '<')
                {
                    if (At("<![CDATA[")) { Cdata(text); continue; }
                    Flush(open, text);
                    if (At("<!--")) SkipComment();
                    else if (At("<?")) SkipInstruction();
                    else if (At("<!")) throw Fail("Unexpected markup");
                    else if (At("</"))
                    {
                        Close(open);
                        if (open.Parent == null) return root;
                        open = open.Parent;
                    }
                    else
                    {
                        var child = Open(open, out closed);
                        open.Nodes.Add(child);
                        if (!closed) open = child;
                    }
                }
                else if (c == '&') text.Append(Reference());
                else
                {
                    if (c == ']' && At("]]>")) throw Fail("']]>' is not allowed in text");
                    AppendChar(text);
                }
            }
        }

        /// <summary>A start tag; <paramref name="closed"/> when it ends with "/>".</summary>
        Element Open(Element? parent, out bool closed)
        {
            _at++;
            string name = Name();
            var attributes = new List<(string Name, string Value)>();
            while (true)
            {
                bool spaced = SkipSpace();
                if (_at >= xml.Length) throw Fail("Unexpected end of file in the tag '" + name + "'");
                if (At("/>")) { _at += 2; closed = true; break; }
                if (xml[_at] == '>') { _at++; closed = false; break; }
                if (!spaced) throw Fail("A space is missing before an attribute of '" + name + "'");
                string attribute = Name();
                SkipSpace();
                Expect('=');
                SkipSpace();
                string value = AttributeValue();
                foreach (var (n, _) in attributes)
                    if (n == attribute) throw Fail("The attribute '" + attribute + "' is given twice");
                attributes.Add((attribute, value));
            }
            return Build(name, attributes, parent);
        }

        Element Build(string name, List<(string Name, string Value)> attributes, Element? parent)
        {
            // The prefixes in scope: the parent's, shared until an element declares some of its own.
            var scope = parent?.Scope;
            foreach (var (n, v) in attributes)
            {
                if (n != "xmlns" && !n.StartsWith("xmlns:", StringComparison.Ordinal)) continue;
                if (scope == parent?.Scope) scope = scope == null ? new() : new(scope);
                scope![n == "xmlns" ? "" : n[6..]] = v;
            }
            int colon = name.IndexOf(':');
            string? ns = Namespace(colon < 0 ? "" : name[..colon], scope);
            if (colon >= 0 && string.IsNullOrEmpty(ns)) throw Fail("The prefix '" + name[..colon] + "' is not declared");
            var element = new Element(name, colon < 0 ? name : name[(colon + 1)..], string.IsNullOrEmpty(ns), parent) { Scope = scope };
            foreach (var (n, v) in attributes)
            {
                int c = n.IndexOf(':');
                if (c < 0) { if (n != "xmlns") element.Attributes.Add((n, v)); }
                else if (n[..c] != "xmlns" && Namespace(n[..c], scope) == null) throw Fail("The prefix '" + n[..c] + "' is not declared");
            }
            return element;
        }

        /// <summary>The namespace a prefix stands for in a scope; null when none.</summary>
        static string? Namespace(string prefix, Dictionary<string, string>? scope)
        {
            if (scope != null && scope.TryGetValue(prefix, out var ns)) return ns;
            return prefix == "xml" ? "http://www.w3.org/XML/1998/namespace" : null;
        }

        void Close(Element open)
        {
            _at += 2;
            int start = _at;
            string name = Name();
            if (name != open.Written) { _at = start; throw Fail("The end tag '" + name + "' does not match the start tag '" + open.Written + "'"); }
            SkipSpace();
            Expect('>');
        }

        static void Flush(Element open, StringBuilder text)
        {
            if (text.Length == 0) return;
            open.Nodes.Add(text.ToString());
            text.Clear();
        }

        void Cdata(StringBuilder text)
        {
            _at += "<![CDATA[".Length;
            while (true)
            {
                if (_at >= xml.Length) throw Fail("Unexpected end of file in a CDATA section");
                if (At("]]>")) { _at += 3; return; }
                AppendChar(text);
            }
        }

        string AttributeValue()
        {
            if (_at >= xml.Length || (xml[_at] != '"' && xml[_at] != '\'')) throw Fail("An attribute value must be quoted");
            char quote = xml[_at++];
            var value = new StringBuilder();
            while (true)
            {
                if (_at >= xml.Length) throw Fail("Unexpected end of file in an attribute value");
                char c = xml[_at];
                if (c == quote) { _at++; return value.ToString(); }
                if (c == '<') throw Fail("'<' is not allowed in an attribute value");
                if (c == '&') { value.Append(Reference()); continue; }
                if (c is '\t' or '\n' or '\r')
                {
                    // A line end (either kind) or a tab is one space in an attribute's value.
                    if (c == '\r' && _at + 1 < xml.Length && xml[_at + 1] == '\n') _at++;
                    _at++;
                    value.Append(' ');
                    continue;
                }
                AppendChar(value);
            }
        }

        /// <summary>One character of text into <paramref name="text"/>: line ends made "\n", characters XML does not allow refused.</summary>
        void AppendChar(StringBuilder text)
        {
            char c = xml[_at];
            if (c == '\r')
            {
                _at += _at + 1 < xml.Length && xml[_at + 1] == '\n' ? 2 : 1;
                text.Append('\n');
                return;
            }
            if (char.IsHighSurrogate(c))
            {
                if (_at + 1 >= xml.Length || !char.IsLowSurrogate(xml[_at + 1])) throw Fail("An invalid character");
                text.Append(c).Append(xml[_at + 1]);
                _at += 2;
                return;
            }
            if (!IsXmlChar(c)) throw Fail("An invalid character (0x" + ((int)c).ToString("X", CultureInfo.InvariantCulture) + ")");
            text.Append(c);
            _at++;
        }

        string Reference()
        {
            int start = _at;
            int end = xml.IndexOf(';', _at);
            if (end < 0 || end - _at > 12) throw Fail("A reference is not closed by ';'");
            string body = xml[(_at + 1)..end];
            _at = end + 1;
            switch (body)
            {
                case "lt": return "<";
                case "gt": return ">";
                case "amp": return "&";
                case "apos": return "'";
                case "quot": return "\"";
            }
            if (body.Length > 1 && body[0] == '#')
            {
                bool hex = body[1] == 'x';
                string digits = hex ? body[2..] : body[1..];
                int code = 0;
                bool ok = digits.Length > 0 && int.TryParse(digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out code);
                if (ok && code is >= 0x10000 and <= 0x10FFFF) return char.ConvertFromUtf32(code);
                if (ok && code < 0x10000 && IsXmlChar((char)code) && !char.IsSurrogate((char)code)) return ((char)code).ToString();
                _at = start;
                throw Fail("The character reference '&" + body + ";' is not a character XML allows");
            }
            _at = start;
            throw Fail("The reference '&" + body + ";' is not declared");
        }

        string Name()
        {
            int start = _at;
            if (_at >= xml.Length || !IsNameStart(xml[_at])) throw Fail("A name was expected");
            _at++;
            while (_at < xml.Length && IsNameChar(xml[_at])) _at++;
            return xml[start.._at];
        }

        void SkipComment()
        {
            _at += 4;
            int end = xml.IndexOf("--", _at, StringComparison.Ordinal);
            if (end < 0) throw Fail("Unexpected end of file in a comment");
            if (end + 2 >= xml.Length || xml[end + 2] != '>') { _at = end; throw Fail("'--' is not allowed in a comment"); }
            CheckChars(_at, end);
            _at = end + 3;
        }

        /// <summary>The XML declaration: version 1.0, then perhaps an encoding (the text is already decoded) and standalone.</summary>
        void Declaration()
        {
            _at += 5;
            var names = new[] { "version", "encoding", "standalone" };
            int next = 0;
            while (true)
            {
                bool spaced = SkipSpace();
                if (At("?>")) { _at += 2; break; }
                if (!spaced || next == names.Length) throw Fail("The XML declaration is not well-formed");
                int start = _at;
                string name = _at < xml.Length && IsNameStart(xml[_at]) ? Name() : "";
                int which = Array.IndexOf(names, name, next);
                if (which < 0 || (next == 0 && which != 0)) { _at = start; throw Fail("The XML declaration is not well-formed"); }
                SkipSpace();
                Expect('=');
                SkipSpace();
                string value = DeclarationValue();
                bool ok = value.IndexOfAny(['\t', '\n', '\r', '\'', '"', '&', '<', '>']) < 0 && which switch
                {
                    0 => value.Length > 2 && value.StartsWith("1.", StringComparison.Ordinal) && char.IsAsciiDigit(value[2]),
                    // The name is not looked at: the text is decoded already.
                    1 => value.Length > 0,
                    _ => value is "yes" or "no",
                };
                if (!ok) { _at = start; throw Fail("The XML declaration's " + name + " is not valid"); }
                next = which + 1;
            }
        }

        string DeclarationValue()
        {
            if (_at >= xml.Length || (xml[_at] != '"' && xml[_at] != '\'')) throw Fail("A value in the XML declaration must be quoted");
            int end = xml.IndexOf(xml[_at], _at + 1);
            if (end < 0) throw Fail("Unexpected end of file in the XML declaration");
            string value = xml[(_at + 1)..end];
            _at = end + 1;
            return value;
        }

        void SkipInstruction()
        {
            _at += 2;
            int start = _at;
            string target = Name();
            // Names beginning with "xml" are XML's own: the declaration, read apart, is allowed only at the start.
            if (target.StartsWith("xml", StringComparison.OrdinalIgnoreCase) && !target.StartsWith("xml-", StringComparison.OrdinalIgnoreCase))
            {
                _at = start;
                throw Fail("'" + target + "' is not allowed as the name of a processing instruction here");
            }
            if (!At("?>") && (_at >= xml.Length || !IsSpace(xml[_at]))) throw Fail("A space or '?>' was expected");
            int end = xml.IndexOf("?>", _at, StringComparison.Ordinal);
            if (end < 0) throw Fail("Unexpected end of file in a processing instruction");
            CheckChars(_at, end);
            _at = end + 2;
        }

        void CheckChars(int from, int to)
        {
            for (int i = from; i < to; i++)
            {
                char c = xml[i];
                if (char.IsHighSurrogate(c) && i + 1 < to && char.IsLowSurrogate(xml[i + 1])) { i++; continue; }
                if (!IsXmlChar(c) || char.IsSurrogate(c)) { _at = i; throw Fail("An invalid character"); }
            }
        }

        bool SkipSpace()
        {
            int start = _at;
            while (_at < xml.Length && IsSpace(xml[_at])) _at++;
            return _at > start;
        }

        void Expect(char c)
        {
            if (_at >= xml.Length || xml[_at] != c) throw Fail("'" + c + "' was expected");
            _at++;
        }

        bool At(string s) => string.CompareOrdinal(xml, _at, s, 0, s.Length) == 0;

        Damaged Fail(string what)
        {
            int line = 1, column = 1;
            for (int i = 0; i < _at && i < xml.Length; i++)
            {
                if (xml[i] == '\n') { line++; column = 1; }
                else column++;
            }
            return new Damaged(what + ", line " + line + ", position " + column + ".");
        }

        static bool IsSpace(char c) => c is ' ' or '\t' or '\n' or '\r';

        static bool IsXmlChar(char c) => c >= 0x20 ? c is not ('\uFFFE' or '\uFFFF') : c is '\t' or '\n' or '\r';

        static bool IsNameStart(char c) => char.IsLetter(c) || c is '_' or ':' || (c >= 0x80 && !char.IsWhiteSpace(c) && !char.IsSurrogate(c) && IsXmlChar(c) && !char.IsPunctuation(c) && !char.IsSymbol(c));

        static bool IsNameChar(char c) => IsNameStart(c) || char.IsDigit(c) || c is '-' or '.' || c == '\u00B7' || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
    }
}
