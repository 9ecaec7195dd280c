/*
 * Turns markup into a document of styled runs in three passes: FindTags collects the well-formed
 * tags in text order, Pair marks those that have a partner, and Build cuts the text at the marked
 * ones. Parse runs all three and keeps its results in a small ring shared under a lock; Strip
 * reads the plain text from Parse, while CountVisible stops after pairing and builds nothing. Pair
 * has to run before anything is built or counted, because both look only at Matched, which starts
 * out false.
 */
using System.Globalization;
using System.Text;

namespace Pellix.Platform.Text;

/// <summary>
/// The one reader of rich-text markup, used by labels, the renderer and the log console:
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>,
/// <c>&lt;color=name&gt;</c> and <c>&lt;size=N&gt;</c>, nested, each closed by its own closing tag.
/// A tag that is unknown, malformed, never closed or closes nothing is shown as written.
/// </summary>
public static class RichText
{
    // The same text is read several times as it comes on screen (the typewriter, the measurer, the
    // renderer): the documents of the last texts read are kept by reference and given out again.
    // Documents never change, so sharing them is safe; a lock keeps the ring whole across threads.
    private const int Remembered = 32;
    private static readonly RichTextDocument[] recent = new RichTextDocument[Remembered];
    private static readonly Lock recentGate = new();
    private static int nextRecent;

    public static RichTextDocument Parse(string markup)
    {
        ArgumentNullException.ThrowIfNull(markup);
        if (markup.Length == 0)
            return RichTextDocument.Empty;
        lock (recentGate)
        {
            foreach (var known in recent)
            {
                // Only the same string instance is a hit; equal text in another instance is parsed
                // again, so each slot costs one reference comparison. Slots are null until first
                // filled.
                if (known is not null && ReferenceEquals(known.Source, markup))
                    return known;
            }
        }
        RichTextDocument document;
        if (markup.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            // Without a '<' there can be no tag, so the whole text becomes one plain run.
            document = RichTextDocument.Literal(markup);
        }
        else
        {
            var tags = FindTags(markup);
            Pair(tags);
            document = Build(markup, tags);
        }
        // Parsing ran outside the lock, so two threads reading the same text at once may each
        // store a document for it.
        lock (recentGate)
        {
            recent[nextRecent] = document;
            // The index wraps from 31 to 0, so a full ring overwrites its oldest entry.
            nextRecent = (nextRecent + 1) % Remembered;
        }
        return document;
    }

    /// <summary>Characters the markup shows; tags never count.</summary>
    public static int CountVisible(string markup)
    {
        ArgumentNullException.ThrowIfNull(markup);
        if (markup.IndexOf('<', StringComparison.Ordinal) < 0)
            return markup.Length;
        var tags = FindTags(markup);
        Pair(tags);
        var count = markup.Length;
        foreach (var tag in tags)
        {
            // Subtracts matched tags only: "<b>hi</b>" is 9 long, less 3 and 4, which leaves 2. An
            // unmatched tag is shown and so keeps its length.
            if (tag.Matched)
                count -= tag.End - tag.Start;
        }
        return count;
    }

    /// <summary>The visible text of the markup; text without a tag is its own visible text.</summary>
    public static string Strip(string markup)
    {
        ArgumentNullException.ThrowIfNull(markup);
        return markup.IndexOf('<', StringComparison.Ordinal) < 0 ? markup : Parse(markup).PlainText;
    }

    /// <summary>Colour names a colour tag accepts besides hex values.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
            return Color.TryParseHex(value, out color);
        // Names match in any letter case; an empty or unknown name gives null, and so false.
        Color? named = value.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "cyan" => Color.Cyan,
            "magenta" => Color.Magenta,
            "grey" or "gray" => Color.Grey,
            "clear" => Color.Clear,
            _ => null,
        };
        color = named ?? default;
        return named.HasValue;
    }

    /// <summary>
    /// Collects tags in text order without overlap, which Pair and Build rely on. Start is the
    /// index of '&lt;' and End the index just past '&gt;', so End - Start is the tag's full length.
    /// </summary>
    private static List<RichTextTag> FindTags(string markup)
    {
        var tags = new List<RichTextTag>();
        var i = markup.IndexOf('<', StringComparison.Ordinal);
        while (i >= 0)
        {
            var close = markup.IndexOf('>', i + 1);
            // With no '>' left, no later '<' can be closed either.
            if (close < 0)
                break;
            if (TryReadTag(markup.AsSpan(i + 1, close - i - 1), out var tag))
            {
                tag.Start = i;
                tag.End = close + 1;
                tags.Add(tag);
                i = markup.IndexOf('<', close + 1);
            }
            else
            {
                // Not a tag: the '<' is text, and a tag may still start inside what followed it.
                i = markup.IndexOf('<', i + 1);
            }
        }
        return tags;
    }

    /// <summary>
    /// Reads what stands between '&lt;' and '&gt;'. Tag words match exactly, in lower case and
    /// without extra spaces; only colour names ignore case.
    /// </summary>
    private static bool TryReadTag(ReadOnlySpan<char> body, out RichTextTag tag)
    {
        tag = default;
        switch (body)
        {
            case "b":
                tag.Kind = RichTextTagKind.Bold;
                return true;
            case "i":
                tag.Kind = RichTextTagKind.Italic;
                return true;
            case "/b":
            case "/i":
            case "/color":
            case "/size":
                tag.IsClose = true;
                tag.Kind = body[1] switch
                {
                    'b' => RichTextTagKind.Bold,
                    'i' => RichTextTagKind.Italic,
                    'c' => RichTextTagKind.Color,
                    _ => RichTextTagKind.Size,
                };
                return true;
        }
        if (body.StartsWith("color=") && TryParseColor(body[6..], out var color))
        {
            tag.Kind = RichTextTagKind.Color;
            tag.Color = color;
            return true;
        }
        // Digits and a decimal point are accepted, but no sign, spaces or exponent, whatever the
        // machine's culture: "size=12.5" is a tag, "size=-3" and "size=0" stay text.
        if (body.StartsWith("size=")
            && float.TryParse(body[5..], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size)
            && size > 0f)
        {
            tag.Kind = RichTextTagKind.Size;
            tag.Size = size;
            return true;
        }
        return false;
    }

    /// <summary>A closing tag closes the latest still-open tag of its kind; the rest stay text.</summary>
    private static void Pair(List<RichTextTag> tags)
    {
        // Indices into tags of the openers not yet closed, the latest last.
        var open = new List<int>();
        for (var i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            if (!tag.IsClose)
            {
                open.Add(i);
                continue;
            }
            // Searches past openers of other kinds, so tags may overlap: in "<b><i>x</b></i>" both
            // pairs match. In "<b><b>x</b>" only the inner opener matches and the outer one is
            // shown.
            for (var j = open.Count - 1; j >= 0; j--)
            {
                var opener = tags[open[j]];
                if (opener.Kind != tag.Kind)
                    continue;
                opener.Matched = true;
                // Tags are structs, so opener and tag are copies and must be written back for the
                // mark to last.
                tags[open[j]] = opener;
                tag.Matched = true;
                tags[i] = tag;
                open.RemoveAt(j);
                break;
            }
        }
    }

    /// <summary>
    /// Walks the matched tags, collecting text in pending and closing a run only when the style
    /// really changes. "&lt;b&gt;a&lt;b&gt;b&lt;/b&gt;&lt;/b&gt;" therefore gives a single bold run
    /// "ab" starting at 0.
    /// </summary>
    private static RichTextDocument Build(string markup, List<RichTextTag> tags)
    {
        var runs = new List<RichTextRun>();
        var plain = new StringBuilder(markup.Length);
        var pending = new StringBuilder();
        var active = new List<RichTextTag>();
        var style = RichTextStyle.Plain;
        var position = 0;
        foreach (var tag in tags)
        {
            // Position does not move past an unmatched tag, so the next append copies it as
            // ordinary text.
            if (!tag.Matched)
                continue;
            pending.Append(markup, position, tag.Start - position);
            position = tag.End;
            if (tag.IsClose)
                RemoveLatest(active, tag.Kind);
            else
                active.Add(tag);
            var next = StyleOf(active);
            if (next == style)
                continue;
            // The pending text came before this tag, so it is flushed with the old style before
            // the new one takes over.
            Flush(runs, plain, pending, style);
            style = next;
        }
        pending.Append(markup, position, markup.Length - position);
        Flush(runs, plain, pending, style);
        return new RichTextDocument(markup, [.. runs], plain.ToString());
    }

    /// <summary>
    /// Ends a run, if there is text for one. The run's start is the length of plain before
    /// appending, so runs follow each other without gaps and together spell the plain text.
    /// </summary>
    private static void Flush(List<RichTextRun> runs, StringBuilder plain, StringBuilder pending, RichTextStyle style)
    {
        if (pending.Length == 0)
            return;
        var text = pending.ToString();
        runs.Add(new RichTextRun(text, plain.Length, style));
        plain.Append(text);
        pending.Clear();
    }

    /// <summary>
    /// Drops the latest tag of the kind, the same one Pair matched, and leaves other kinds open
    /// even if they were opened later.
    /// </summary>
    private static void RemoveLatest(List<RichTextTag> active, RichTextTagKind kind)
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (active[i].Kind == kind)
            {
                active.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>
    /// Goes from the oldest open tag to the newest, so the innermost colour or size wins. It is
    /// computed afresh after each tag, which brings an outer colour back once the inner one closes.
    /// </summary>
    private static RichTextStyle StyleOf(List<RichTextTag> active)
    {
        Color? color = null;
        float? size = null;
        bool bold = false, italic = false;
        foreach (var tag in active)
        {
            switch (tag.Kind)
            {
                case RichTextTagKind.Bold:
                    bold = true;
                    break;
                case RichTextTagKind.Italic:
                    italic = true;
                    break;
                case RichTextTagKind.Color:
                    color = tag.Color;
                    break;
                default:
                    size = tag.Size;
                    break;
            }
        }
        return new RichTextStyle(color, bold, italic, size);
    }
}
