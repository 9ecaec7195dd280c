/*
 * Gives a text widget chained setters: each assigns one property and returns the same instance, so
 * a label can be set up in a single expression. The setters keep no state, do not depend on one
 * another and pass values on unchecked.
 */
using Pellix.Platform.Text;
using Pellix.Platform.UI;

namespace Zelo.Framework.Extension;

/// <summary>
/// The methods take and return plain Text rather than a generic T, so a chain started on a subclass
/// continues as Text and members of the subclass must be called first.
/// </summary>
public static class TextExtension
{
    public static Text SetContent(this Text self, string content)
    {
        self.Content = content;
        return self;
    }

    /// <summary>
    /// Null is accepted here and handed to the widget as it is.
    /// </summary>
    public static Text SetFont(this Text self, Font? font)
    {
        self.Font = font;
        return self;
    }

    public static Text SetFontStyle(this Text self, FontStyle fontStyle)
    {
        self.FontStyle = fontStyle;
        return self;
    }

    public static Text SetLineSpacing(this Text self, float lineSpacing)
    {
        self.LineSpacing = lineSpacing;
        return self;
    }

    /// <summary>Whether markup in the content is interpreted.</summary>
    public static Text SetRichText(this Text self, bool richText)
    {
        self.SupportRichText = richText;
        return self;
    }

    public static Text SetAlignment(this Text self, TextAnchor alignment)
    {
        self.Alignment = alignment;
        return self;
    }

    public static Text SetAlignByGeometry(this Text self, bool alignByGeometry)
    {
        self.AlignByGeometry = alignByGeometry;
        return self;
    }

    /// <summary>
    /// Width and height overflow use two separate mode types, so each direction needs its own call.
    /// </summary>
    public static Text SetHorizontalOverflow(this Text self, HorizontalWrapMode horizontalOverflow)
    {
        self.HorizontalOverflow = horizontalOverflow;
        return self;
    }

    public static Text SetVerticalOverflow(this Text self, VerticalWrapMode verticalOverflow)
    {
        self.VerticalOverflow = verticalOverflow;
        return self;
    }

    /// <summary>Whether the text shrinks to fit its rectangle.</summary>
    public static Text SetBestFit(this Text self, bool bestFit)
    {
        self.ResizeTextForBestFit = bestFit;
        return self;
    }
}
