/*
 * Glyph strings are parsed once, when the class is initialised, into arrays of points that are
 * only read afterwards. Text then works as a distance function: for a point it lays the characters
 * out in equal slots and returns the smallest distance to the strokes of the nearby glyphs. Has
 * looks in the same table, so it agrees with what Text draws. Letters are stored as capitals only,
 * so a lowercase letter counts as one that cannot be drawn.
 */
using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Content;

/// <summary>
/// Letters, digits and a few signs drawn as strokes, for the names on key caps and pad buttons:
/// pictures drawn in code need their words drawn too. Each glyph is polylines on a 4 × 6 grid.
/// </summary>
public static class TutorialLetters
{
    /// <summary>
    /// Semicolons separate strokes, spaces separate points and a comma separates x from y. Y grows
    /// upward from the baseline at 0, and a tail may go below it, as the comma's does at -1.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> glyphs = Build(new Dictionary<char, string>
    {
        ['A'] = "0,0 2,6 4,0; 1,3 3,3", ['B'] = "0,0 0,6 3,6 4,5 3,3 0,3; 3,3 4,2 4,1 3,0 0,0",
        ['C'] = "4,5 3,6 1,6 0,5 0,1 1,0 3,0 4,1", ['D'] = "0,0 0,6 2,6 4,4 4,2 2,0 0,0",
        ['E'] = "4,6 0,6 0,0 4,0; 0,3 3,3", ['F'] = "4,6 0,6 0,0; 0,3 3,3",
        ['G'] = "4,5 3,6 1,6 0,5 0,1 1,0 3,0 4,1 4,3 2,3", ['H'] = "0,0 0,6; 4,0 4,6; 0,3 4,3",
        ['I'] = "1,6 3,6; 2,6 2,0; 1,0 3,0", ['J'] = "4,6 4,1 3,0 1,0 0,1",
        ['K'] = "0,0 0,6; 4,6 0,2; 1.4,3.4 4,0", ['L'] = "0,6 0,0 4,0",
        ['M'] = "0,0 0,6 2,3 4,6 4,0", ['N'] = "0,0 0,6 4,0 4,6",
        ['O'] = "1,0 0,1 0,5 1,6 3,6 4,5 4,1 3,0 1,0", ['P'] = "0,0 0,6 3,6 4,5 4,4 3,3 0,3",
        ['Q'] = "1,0 0,1 0,5 1,6 3,6 4,5 4,1 3,0 1,0; 2.4,1.6 4,0", ['R'] = "0,0 0,6 3,6 4,5 4,4 3,3 0,3; 2,3 4,0",
        ['S'] = "4,5 3,6 1,6 0,5 0,4 1,3 3,3 4,2 4,1 3,0 1,0 0,1", ['T'] = "0,6 4,6; 2,6 2,0",
        ['U'] = "0,6 0,1 1,0 3,0 4,1 4,6", ['V'] = "0,6 2,0 4,6", ['W'] = "0,6 1,0 2,4 3,0 4,6",
        ['X'] = "0,0 4,6; 0,6 4,0", ['Y'] = "0,6 2,3 4,6; 2,3 2,0", ['Z'] = "0,6 4,6 0,0 4,0",
        ['0'] = "1,0 0,1 0,5 1,6 3,6 4,5 4,1 3,0 1,0; 0.6,1 3.4,5", ['1'] = "1,5 2,6 2,0; 1,0 3,0",
        ['2'] = "0,5 1,6 3,6 4,5 4,4 0,0 4,0", ['3'] = "0,5 1,6 3,6 4,5 4,4 3,3 1.5,3; 3,3 4,2 4,1 3,0 1,0 0,1",
        ['4'] = "3,0 3,6 0,2 4,2", ['5'] = "4,6 0,6 0,3 3,3 4,2 4,1 3,0 0,0",
        ['6'] = "4,5 3,6 1,6 0,5 0,1 1,0 3,0 4,1 4,2 3,3 0,3", ['7'] = "0,6 4,6 1,0",
        ['8'] = "1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3 1,3 0,2 0,1 1,0 3,0 4,1 4,2 3,3",
        ['9'] = "0,1 1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,4 1,3 4,3",
        [','] = "2,1 2,0 1,-1", ['.'] = "2,0 2,0.2", ['/'] = "0,0 4,6", ['\\'] = "0,6 4,0", ['-'] = "1,3 3,3",
        ['+'] = "1,3 3,3; 2,2 2,4", ['*'] = "1,2 3,4; 1,4 3,2; 2,1.6 2,4.4", ['='] = "1,2 3,2; 1,4 3,4",
        ['\''] = "2,6 2,4.5", [';'] = "2,4 2,4.2; 2,1 2,0 1,-1", ['['] = "3,6 1,6 1,0 3,0", [']'] = "1,6 3,6 3,0 1,0",
        ['`'] = "1.5,6 2.5,5",
    });

    private static Dictionary<char, Vector2[][]> Build(Dictionary<char, string> source)
    {
        var result = new Dictionary<char, Vector2[][]>();
        foreach (var (c, text) in source)
        {
            // Trimming drops the space after each semicolon. 'A' gives two strokes, one of three
            // points and one of two.
            var lines = text.Split(';', StringSplitOptions.TrimEntries);
            result[c] = Array.ConvertAll(lines, line => Array.ConvertAll(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), pt =>
            {
                var xy = pt.Split(',');
                // The invariant culture keeps "1.4" readable where the system's decimal sign is a
                // comma. A malformed number throws here and makes the class's initialisation fail.
                return new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture),
                                   float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
            }));
        }
        return result;
    }

    /// <summary>Whether <paramref name="c"/> can be drawn.</summary>
    public static bool Has(char c) => glyphs.ContainsKey(c);

    /// <summary>
    /// Distance to <paramref name="text"/> drawn centred on the origin, <paramref name="height"/> high
    /// (letters narrow as the text grows, so four still fit a cap). Characters it cannot draw are left out.
    /// </summary>
    public static float Text(Vector2 p, string text, float height)
    {
        int n = text.Length;
        if (n == 0) return float.MaxValue;
        float unit = height / 6f * (n > 3 ? 0.8f : 1f);
        float advance = unit * 5.6f;
        float stroke = unit * 0.62f;
        // Puts the middle of the row at x = 0. With two characters and a unit of 1, x0 is -4.8, so
        // the glyphs, 4 wide, have their middles at -2.8 and 2.8.
        float x0 = -advance * (n - 1) * 0.5f - unit * 2f;
        float d = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            // A character without a glyph still keeps its slot, so it leaves a gap.
            if (!glyphs.TryGetValue(text[i], out var strokes)) continue;
            var origin = new Vector2(x0 + i * advance, -unit * 3f);
            // Only glyphs near the point matter.
            if (MathF.Abs(p.X - origin.X - unit * 2f) > advance) continue;
            foreach (var line in strokes)
            {
                // A lone point has no segment for the loop below, so it is drawn as a dot.
                if (line.Length == 1) { d = MathF.Min(d, Sdf.Circle(p, origin + line[0] * unit, stroke)); continue; }
                for (int k = 0; k + 1 < line.Length; k++)
                    d = MathF.Min(d, Sdf.Segment(p, origin + line[k] * unit, origin + line[k + 1] * unit, stroke));
            }
        }
        // Still float.MaxValue when no glyph was near enough to measure, so far from the text this
        // is not a true distance.
        return d;
    }
}
