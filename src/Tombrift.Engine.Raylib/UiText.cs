/*
 * Turns a label into positioned glyphs in two stages. Draw first runs Layout, which records the
 * start, end and width of each line in static arrays, and then DrawLines, which reads them back
 * once for the text and four more times, shifted diagonally, for an active outline. Both stages
 * step by UiFonts.Advance, so recorded widths agree with where glyphs land. The next label
 * overwrites the arrays, so calls must not overlap, and UiFonts must be loaded beforehand.
 */
using System.Numerics;
using Rl = Raylib_cs.Raylib;
using Font = Raylib_cs.Font;
using RlColor = Raylib_cs.Color;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// Lays out and draws label text glyph by glyph: line breaks at "\n", word wrap at spaces (words
/// longer than the box break anywhere), nine-way alignment. Works on the string in place so drawing
/// allocates nothing.
/// </summary>
internal static class UiText
{
    /// <summary>
    /// Parallel arrays with one slot per line: start inclusive, end exclusive. Only the first
    /// lineCount slots belong to the current label; later ones hold leftovers.
    /// </summary>
    private static int[] lineStart = new int[32], lineEnd = new int[32];
    private static float[] lineWidth = new float[32];
    private static int lineCount;

    /// <summary>Where the last drawn text ended (window pixels): the caret's place.</summary>
    public static Vector2 EndPosition { get; private set; }

    /// <summary>Draws the label in a window-pixel box; <paramref name="pixelSize"/> is its font size on screen.</summary>
    public static void Draw(Label label, float x, float y, float w, float h, float pixelSize, float alpha, Outline? outline, float scale)
    {
        var text = label.Text;
        bool fakeBold = label.Bold && !UiFonts.HasBold;
        var font = label.Bold ? UiFonts.Bold : UiFonts.Regular;
        Layout(font, text, w, pixelSize, label.Wrap);

        var color = UiColor.Of(label.DrawColor, alpha);
        if (outline != null && outline.IsActiveAndEnabled && color.A > 0)
        {
            var oc = UiColor.Of(outline.Color, alpha);
            float dx = outline.Distance.X * scale, dy = outline.Distance.Y * scale;
            DrawLines(font, text, x + dx, y + dy, w, h, pixelSize, label, oc, fakeBold);
            DrawLines(font, text, x - dx, y + dy, w, h, pixelSize, label, oc, fakeBold);
            DrawLines(font, text, x + dx, y - dy, w, h, pixelSize, label, oc, fakeBold);
            DrawLines(font, text, x - dx, y - dy, w, h, pixelSize, label, oc, fakeBold);
        }
        // The text goes last so that it covers its outline, and so that EndPosition, which each
        // pass overwrites, ends up without the outline's shift. A fully transparent label still
        // gets a measuring pass to keep EndPosition current.
        if (color.A > 0) DrawLines(font, text, x, y, w, h, pixelSize, label, color, fakeBold);
        else DrawLines(font, text, x, y, w, h, pixelSize, label, color, false, measureOnly: true);
    }

    private static void DrawLines(Font font, string text, float x, float y, float w, float h, float pixelSize,
        Label label, RlColor color, bool fakeBold, bool measureOnly = false)
    {
        float lineH = pixelSize * label.LineSpacing;
        // The last line counts as pixelSize high, not lineH: three lines at size 20 with spacing
        // 1.5 give 20 + 2 * 30 = 80.
        float blockH = pixelSize + (lineCount - 1) * lineH;
        int a = (int)label.Alignment;
        // Relies on the alignment values running row by row from the top left: 5 gives row 1,
        // column 2, which is middle right.
        int row = a / 3, col = a % 3;
        float top = row == 0 ? y : row == 1 ? y + (h - blockH) * 0.5f : y + h - blockH;
        float boldShift = MathF.Max(1f, pixelSize / 28f);
        for (int l = 0; l < lineCount; l++)
        {
            float lx = col == 0 ? x : col == 1 ? x + (w - lineWidth[l]) * 0.5f : x + w - lineWidth[l];
            float ly = top + l * lineH;
            float px = lx;
            for (int i = lineStart[l]; i < lineEnd[l]; i++)
            {
                int cp = CodepointAt(text, ref i);
                if (!measureOnly && cp != ' ' && cp != '\t')
                {
                    Rl.DrawTextCodepoint(font, cp, new Vector2(px, ly), pixelSize, color);
                    // The second copy leaves the pen alone, so imitated bold keeps the widths
                    // Layout measured.
                    if (fakeBold) Rl.DrawTextCodepoint(font, cp, new Vector2(px + boldShift, ly), pixelSize, color);
                }
                px += UiFonts.Advance(font, cp, pixelSize);
            }
            // The pen has passed trailing spaces too; the Y is the top of the last line, not its
            // baseline.
            if (l == lineCount - 1) EndPosition = new Vector2(px, ly);
        }
    }

    /// <summary>Splits the text into lines that fit <paramref name="maxWidth"/> when wrapping.</summary>
    private static void Layout(Font font, string text, float maxWidth, float pixelSize, bool wrap)
    {
        lineCount = 0;
        int start = 0, lastSpace = -1;
        float width = 0, widthAtSpace = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n') { AddLine(start, i, width); start = i + 1; width = 0; lastSpace = -1; continue; }
            int first = i;
            int cp = CodepointAt(text, ref i);
            float adv = UiFonts.Advance(font, cp, pixelSize);
            // With advances of 10 and a width of 40, "aa bb" overflows at the second b: line one
            // becomes "aa" (width 20), and 40 - (20 + 10) = 10 carries over for the first b.
            // Requiring first > start puts at least one character on a line even in a box narrower
            // than a glyph, and spaces may overhang instead of starting a line.
            if (wrap && width + adv > maxWidth && first > start && cp != ' ')
            {
                if (lastSpace > start)
                {
                    AddLine(start, lastSpace, widthAtSpace);
                    width -= widthAtSpace + UiFonts.Advance(font, ' ', pixelSize);
                    start = lastSpace + 1;
                }
                else { AddLine(start, first, width); width = 0; start = first; }
                lastSpace = -1;
            }
            // The width is taken before the space is added, so a line broken here is aligned
            // without it.
            if (cp == ' ') { lastSpace = i; widthAtSpace = width; }
            width += adv;
        }
        // Runs for empty text and after a final newline as well, so there is at least one line and
        // EndPosition gets set.
        AddLine(start, text.Length, width);
    }

    private static void AddLine(int start, int end, float width)
    {
        // All three arrays double together and keep their size, so only a label with more lines
        // than any before it allocates.
        if (lineCount == lineStart.Length)
        {
            Array.Resize(ref lineStart, lineCount * 2);
            Array.Resize(ref lineEnd, lineCount * 2);
            Array.Resize(ref lineWidth, lineCount * 2);
        }
        lineStart[lineCount] = start;
        lineEnd[lineCount] = end;
        lineWidth[lineCount] = width;
        lineCount++;
    }

    /// <summary>The codepoint at <paramref name="i"/>, stepping past the second half of a surrogate pair.</summary>
    private static int CodepointAt(string s, ref int i)
    {
        // On a pair, i is left on the second half for the caller's i++ to step past; an unpaired
        // surrogate is returned as it stands.
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return char.ConvertToUtf32(c, s[++i]);
        return c;
    }
}
