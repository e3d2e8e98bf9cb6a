using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>Breaks a label into lines (at line breaks, and at spaces when wrapping) and aligns them in its box.</summary>
internal static class TextLayout
{
    private static readonly UiDrawList s_scratch = new();

    /// <summary>Width of the widest line and total height when broken at <paramref name="maxWidth"/>.</summary>
    public static Vector2 Measure(string text, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        s_scratch.Clear(0, 0);
        bool wrap = maxWidth < float.PositiveInfinity;
        int count = Layout(s_scratch, text, fontSize, TextAlign.UpperLeft, new UiPixelRect(0f, 0f, wrap ? maxWidth : 0f, 0f), wrap, measurer);
        float width = 0f;
        for (int i = 0; i < count; i++)
        {
            width = MathF.Max(width, s_scratch.Line(i).Width);
        }

        return new Vector2(width, count * measurer.LineHeight(fontSize));
    }

    // A label never shrinks below this share of its size; past it, the long word is split.
    private const float SmallestFit = 0.6f;

    /// <summary>
    /// The size at which the widest word of <paramref name="text"/> fits <paramref name="width"/>:
    /// a word that would otherwise be split across lines shrinks the whole label instead, down to
    /// a floor. Unchanged when every word fits.
    /// </summary>
    public static float FitFontSize(string text, float fontSize, float width, ITextMeasurer measurer)
    {
        if (!(width > 0f) || !(fontSize > 0f))
        {
            return fontSize;
        }

        float widest = 0f;
        int pos = 0;
        while (pos < text.Length)
        {
            while (pos < text.Length && IsBreak(text[pos]))
            {
                pos++;
            }

            int end = pos;
            while (end < text.Length && !IsBreak(text[end]))
            {
                end++;
            }

            if (end > pos)
            {
                widest = MathF.Max(widest, measurer.MeasureWidth(text.AsSpan(pos, end - pos), fontSize));
            }

            pos = end;
        }

        if (widest <= width + 0.01f)
        {
            return fontSize;
        }

        // Glyph widths do not scale exactly with the size, so leave a hair of room.
        return fontSize * MathF.Max(width / widest * 0.98f, SmallestFit);
    }

    private static bool IsBreak(char c) => c is ' ' or '\n' or '\r';

    /// <summary>Appends the lines of <paramref name="text"/> to <paramref name="list"/>; returns how many.</summary>
    public static int Layout(UiDrawList list, string text, float fontSize, TextAlign align, UiPixelRect box, bool wrap, ITextMeasurer measurer)
    {
        float lineHeight = measurer.LineHeight(fontSize);
        float wrapWidth = wrap ? MathF.Max(box.Width, 0f) : float.PositiveInfinity;
        int first = list.LineCount;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            int paraEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            BreakParagraph(list, text, start, paraEnd, fontSize, wrapWidth, measurer);
            if (end >= text.Length)
            {
                break;
            }

            start = end + 1;
        }

        int count = list.LineCount - first;
        float total = count * lineHeight;
        float top = Vertical(align) switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - total) / 2f),
            _ => box.Bottom - total,
        };
        int horizontal = Horizontal(align);
        for (int i = 0; i < count; i++)
        {
            UiTextLine line = list.Line(first + i);
            float x = horizontal switch
            {
                0 => box.X,
                1 => box.X + ((box.Width - line.Width) / 2f),
                _ => box.Right - line.Width,
            };
            list.OffsetLine(first + i, x, top + (i * lineHeight));
        }

        return count;
    }

    /// <summary>Greedy word wrap of text[start..end); a word wider than the box is split by characters.</summary>
    private static void BreakParagraph(UiDrawList list, string text, int start, int end, float fontSize, float wrapWidth, ITextMeasurer measurer)
    {
        int pos = start;
        while (true)
        {
            int lineEnd = pos;
            int scan = pos;
            while (scan < end)
            {
                int wordEnd = scan;
                while (wordEnd < end && text[wordEnd] == ' ')
                {
                    wordEnd++;
                }

                while (wordEnd < end && text[wordEnd] != ' ')
                {
                    wordEnd++;
                }

                if (measurer.MeasureWidth(text.AsSpan(pos, wordEnd - pos), fontSize) <= wrapWidth + 0.01f)
                {
                    lineEnd = wordEnd;
                    scan = wordEnd;
                    continue;
                }

                if (lineEnd == pos)
                {
                    int k = pos + 1;
                    while (k < wordEnd && measurer.MeasureWidth(text.AsSpan(pos, k + 1 - pos), fontSize) <= wrapWidth + 0.01f)
                    {
                        k++;
                    }

                    lineEnd = k;
                }

                break;
            }

            int trimmed = lineEnd;
            while (trimmed > pos && text[trimmed - 1] == ' ')
            {
                trimmed--;
            }

            float width = measurer.MeasureWidth(text.AsSpan(pos, trimmed - pos), fontSize);
            list.AddLine(new UiTextLine(pos, trimmed - pos, 0f, 0f, width));

            pos = lineEnd;
            while (pos < end && text[pos] == ' ')
            {
                pos++;
            }

            if (pos >= end)
            {
                return;
            }
        }
    }

    private static int Vertical(TextAlign a) => (int)a / 3;

    private static int Horizontal(TextAlign a) => (int)a % 3;
}
