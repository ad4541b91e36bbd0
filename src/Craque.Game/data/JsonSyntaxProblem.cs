using System.Text;
using System.Text.Json;

namespace Craque.Game.Data;

/// <summary>
/// Where a text stopped being JSON and why, in words for whoever edits the file: a 1-based line and column
/// in characters, and a short reason in place of the parser's own message.
/// </summary>
internal readonly record struct JsonSyntaxProblem(int Line, int Column, string Reason)
{
    public override string ToString() => $"not valid JSON at line {Line}, column {Column}: {Reason}";

    public static JsonSyntaxProblem From(JsonException e, string text)
    {
        int line = (int)Math.Min(e.LineNumber ?? 0, int.MaxValue - 1);
        long bytes = e.BytePositionInLine ?? 0;
        int lineStart = LineStart(text, line);
        int offset = CharOffset(text, lineStart, bytes);
        int column = Columns(text, lineStart, offset) + 1;
        bool atEnd = string.IsNullOrWhiteSpace(text[Math.Min(offset, text.Length)..]);
        return new JsonSyntaxProblem(line + 1, column, Explain(e.Message, atEnd));
    }

    // The parser's messages are matched by their wording; anything not listed gets the general reason.
    private static string Explain(string message, bool atEnd)
    {
        string found = Found(message);
        bool Has(string words) => message.Contains(words, StringComparison.Ordinal);

        if (Has("does not contain any JSON tokens")) return "the file holds no data";
        if (Has("depth to be zero")) return "the file ends before every { and [ is closed";
        if (Has("end of string")) return "a text in quotes is never closed";
        if (Has("end of comment")) return "a comment is never closed";
        if (atEnd || Has("reached end of data")) return "the file ends in the middle of a value";
        if (Has("maximum configured depth")) return "lists and objects are nested too deep";
        if (Has("without a matching open")) return $"{found} does not match the bracket it should close";
        if (Has("after a single JSON value")) return $"{found} after the end of the data";
        if (Has("after a value")) return $"a comma or a closing bracket is missing before {found}";
        if (Has("start of a property name")) return $"{found} where a field name in double quotes belongs";
        if (Has("after a property name")) return $"a ':' is missing before {found}";
        if (Has("start of a value")) return $"{found} where a value belongs";
        if (Has("JSON literal")) return "a word that is not a value (values are numbers, texts in quotes, true, false or null)";
        if (Has("within a JSON string") && message.StartsWith("'0x", StringComparison.Ordinal))
            return "a text in quotes holds a tab or line break; write it as \\t or \\n";
        if (Has("escap") || Has("hex digit")) return "a text in quotes has a backslash escape that JSON does not know";
        if (Has("number") || Has("leading zero") || Has("digit")) return "a malformed number";
        return found.Length > 0 ? $"{found} is out of place" : "the text breaks the rules of JSON here";
    }

    // Most messages open with the offending character in single quotes.
    private static string Found(string message)
    {
        if (message.Length < 3 || message[0] != '\'') return "";
        int close = message.IndexOf("' ", 1, StringComparison.Ordinal);
        if (close <= 1 || close > 12) return "";
        string c = message[1..close];
        if (c.StartsWith("0x", StringComparison.Ordinal)) return "a control character";
        return c == "'" ? "\"'\"" : $"'{c}'";
    }

    private static int LineStart(string text, int line)
    {
        int start = 0;
        for (int i = 0; i < line; i++)
        {
            int next = text.IndexOf('\n', start);
            if (next < 0) return text.Length;
            start = next + 1;
        }
        return start;
    }

    // The parser counts UTF-8 bytes from the start of the line; walk the characters until that many are passed.
    private static int CharOffset(string text, int lineStart, long bytes)
    {
        int i = lineStart;
        long passed = 0;
        while (i < text.Length && passed < bytes && text[i] != '\n')
        {
            if (!Rune.TryGetRuneAt(text, i, out var rune)) rune = Rune.ReplacementChar;
            passed += rune.Utf8SequenceLength;
            i += Math.Max(1, rune.Utf16SequenceLength);
        }
        return Math.Min(i, text.Length);
    }

    // A surrogate pair is one character on screen.
    private static int Columns(string text, int from, int to)
    {
        int n = 0;
        for (int i = from; i < to; i++)
            if (!char.IsLowSurrogate(text[i])) n++;
        return n;
    }
}
