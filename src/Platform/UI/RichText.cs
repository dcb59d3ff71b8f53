namespace Sinkhole.Platform.UI;

/// <summary>A piece of text drawn in one colour.</summary>
public readonly record struct TextRun(string text, Color color);

/// <summary>
/// The markup of labels: <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also #RRGGBBAA), nestable. Anything
/// else, including a malformed tag or a closing tag with nothing open, is shown as written.
/// </summary>
public static class RichText
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    /// <summary>Splits <paramref name="text"/> into runs; untagged text takes <paramref name="baseColor"/>.</summary>
    public static List<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        var stack = new List<Color>();
        var current = new System.Text.StringBuilder();
        Color color = baseColor;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, stack, out int next))
            {
                Flush(runs, current, color);
                color = stack.Count > 0 ? stack[^1] : baseColor;
                i = next;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush(runs, current, color);
        return runs;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var run in Parse(text, Color.white)) sb.Append(run.text);
        return sb.ToString();
    }

    private static bool TryTag(string text, int at, List<Color> stack, out int next)
    {
        next = at;
        var rest = text.AsSpan(at);
        if (rest.StartsWith(Close, StringComparison.OrdinalIgnoreCase))
        {
            if (stack.Count == 0) return false;
            stack.RemoveAt(stack.Count - 1);
            next = at + Close.Length;
            return true;
        }
        if (!rest.StartsWith(Open, StringComparison.OrdinalIgnoreCase)) return false;
        int end = text.IndexOf('>', at + Open.Length);
        if (end < 0) return false;
        var value = text.AsSpan(at + Open.Length, end - at - Open.Length).Trim().Trim('"');
        if (!Color.TryParseHtml(value.ToString(), out var c) || !value.StartsWith("#")) return false;
        stack.Add(c);
        next = end + 1;
        return true;
    }

    private static void Flush(List<TextRun> runs, System.Text.StringBuilder sb, Color color)
    {
        if (sb.Length == 0) return;
        runs.Add(new TextRun(sb.ToString(), color));
        sb.Clear();
    }
}
