/*
 * Keeps one table from character to pen strokes and advance, filled once when the type is first
 * used and only read afterwards. Lookups go through TryGet, which folds case; AdvanceOf and
 * Measure build on it, so text without a design still takes up room. Lettering.Draw walks a string
 * with the same TryGet and AdvanceOf, which is why a size from Measure fits what gets painted.
 * Shapes are written with the short helpers at the end: L for straight runs, A for elliptical
 * arcs, J to chain pieces into one stroke.
 */
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// The game's own lettering: digits, the decimal point, K/M/G and the capitals of its short labels, as centre
/// lines for a thick round pen. Digits share one advance so counters line up.
/// </summary>
public static class Glyphs
{
    /// <summary>
    /// Top and Bottom bound the pen's centre line, not the ink: a pen of radius 1.5 starting at 2.2
    /// inks up to 0.7. Both leave 2.2 units to the edge of the 16-unit grid.
    /// </summary>
    public const float Top = 2.2f;
    public const float Bottom = 13.8f;
    public const float Height = 16f;
    public const float DigitAdvance = 10f;

    /// <summary>Degrees of arc per straight piece: fine enough that the flats never show at logo size.</summary>
    private const float DegreesPerStep = 10f;

    private static readonly Dictionary<char, GlyphDesign> Designs = Make();

    /// <summary>Every character that has a design, digits first.</summary>
    public static IEnumerable<char> Characters => Designs.Keys;

    /// <summary>
    /// When this returns false the design is null despite its non-nullable type, so check the
    /// result first.
    /// </summary>
    public static bool TryGet(char character, out GlyphDesign design) =>
        Designs.TryGetValue(char.ToUpperInvariant(character), out design!);

    /// <summary>Width of a run of characters in grid units; characters without a design count as a space.</summary>
    public static float Measure(string text, float tracking)
    {
        ArgumentNullException.ThrowIfNull(text);
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            // Tracking goes between characters only: "10" at -0.3 measures 10 - 0.3 + 10 = 19.7,
            // and an empty string 0.
            width += AdvanceOf(text[i]) + (i + 1 < text.Length ? tracking : 0f);
        }
        return width;
    }

    public static float AdvanceOf(char character) => TryGet(character, out var design) ? design.Advance : 5f;

    private static Dictionary<char, GlyphDesign> Make()
    {
        var designs = new Dictionary<char, GlyphDesign>();
        AddDigits(designs);
        AddLetters(designs);
        // One coordinate pair is a stroke of a single point, which the round pen shows as a dot;
        // '!' ends the same way.
        designs['.'] = new([L(2.7f, 13.2f)], 5.4f);
        designs['+'] = new([L(5f, 5f, 5f, 11f), L(2f, 8f, 8f, 8f)], 10f);
        designs['!'] = new([L(2.7f, Top, 2.7f, 9.4f), L(2.7f, 13.3f)], 5.4f);
        return designs;
    }

    /// <summary>
    /// Arc angles are in degrees with 0 at the right and, as y runs down, 90 at the bottom and 270
    /// at the top. Sweeps past 360 carry on round: 390 ends at 30.
    /// </summary>
    private static void AddDigits(Dictionary<char, GlyphDesign> d)
    {
        d['0'] = Digit(A(5f, 8f, 3.2f, 5.8f, 0f, 360f));
        d['1'] = Digit(L(2.9f, 4.6f, 5.6f, Top, 5.6f, Bottom));
        // The slant of the 2 has no entry of its own: it is the join from the arc's end to the
        // start of the base line.
        d['2'] = Digit(J(A(5f, 5.6f, 3.2f, 3.4f, 195f, 390f), L(1.9f, Bottom, 8.3f, Bottom)));
        d['3'] = Digit(A(5f, 5.1f, 3.0f, 2.9f, 205f, 450f), A(5f, 10.75f, 3.3f, 3.05f, 270f, 515f));
        d['4'] = Digit(L(6.7f, Bottom, 6.7f, Top, 1.7f, 10.2f, 8.6f, 10.2f));
        d['5'] = Digit(J(L(8f, Top, 3f, Top, 2.5f, 7.3f), A(5f, 10.2f, 3.3f, 3.6f, 232f, 505f)));
        d['6'] = Digit(A(8.6f, 10.4f, 6.7f, 8.2f, 260f, 180f), A(5f, 10.5f, 3.1f, 3.3f, 0f, 360f));
        d['7'] = Digit(L(1.8f, Top, 8.3f, Top, 4.3f, Bottom));
        d['8'] = Digit(A(5f, 5.05f, 2.75f, 2.85f, 0f, 360f), A(5f, 10.8f, 3.25f, 3.0f, 0f, 360f));
        // The tail starts at x 1.4 + 6.7 = 8.1, the bowl's right edge at 5 + 3.1, so the strokes
        // meet.
        d['9'] = Digit(A(5f, 5.5f, 3.1f, 3.3f, 0f, 360f), A(1.4f, 5.6f, 6.7f, 8.2f, 0f, 80f));
    }

    /// <summary>
    /// B, J, W and Z have no design; a label using one shows a 5-unit gap until it is added here.
    /// </summary>
    private static void AddLetters(Dictionary<char, GlyphDesign> d)
    {
        d['A'] = new([L(1.7f, Bottom, 5f, Top, 8.3f, Bottom), L(3.2f, 9.7f, 6.8f, 9.7f)], 10f);
        d['C'] = new([A(5.3f, 8f, 3.4f, 5.8f, 48f, 312f)], 9.4f);
        d['D'] = new([J(L(2.3f, Bottom, 2.3f, Top), A(4.3f, 8f, 3.8f, 5.8f, 270f, 450f), L(2.3f, Bottom))], 10f);
        d['E'] = new([L(7.8f, Top, 2.3f, Top, 2.3f, Bottom, 7.8f, Bottom), L(2.3f, 8f, 6.9f, 8f)], 9.4f);
        d['F'] = new([L(7.8f, Top, 2.3f, Top, 2.3f, Bottom), L(2.3f, 8f, 6.9f, 8f)], 9f);
        d['G'] = new([J(A(5.3f, 8f, 3.5f, 5.8f, 318f, 45f), L(8.8f, 8.8f, 5.9f, 8.8f))], 10.4f);
        d['H'] = new([L(2.3f, Top, 2.3f, Bottom), L(7.7f, Top, 7.7f, Bottom), L(2.3f, 8f, 7.7f, 8f)], 10f);
        d['I'] = new([L(2.6f, Top, 2.6f, Bottom)], 5.2f);
        d['K'] = new([L(2.3f, Top, 2.3f, Bottom), L(8f, Top, 2.7f, 8.8f), L(4.5f, 6.8f, 8.3f, Bottom)], 9.8f);
        d['L'] = new([L(2.3f, Top, 2.3f, Bottom, 7.8f, Bottom)], 8.8f);
        d['M'] = new([L(2f, Bottom, 2.2f, Top, 6f, 9.6f, 9.8f, Top, 10f, Bottom)], 12f);
        d['N'] = new([L(2.3f, Bottom, 2.3f, Top, 7.7f, Bottom, 7.7f, Top)], 10f);
        d['O'] = new([A(5.2f, 8f, 3.5f, 5.8f, 0f, 360f)], 10.4f);
        d['P'] = new([J(L(2.3f, Bottom, 2.3f, Top, 4.9f, Top), A(4.9f, 5.45f, 3.1f, 3.25f, 270f, 450f), L(2.3f, 8.7f))], 9.6f);
        d['Q'] = new([A(5.2f, 8f, 3.5f, 5.8f, 0f, 360f), L(6.3f, 10.9f, 8.9f, 14.1f)], 10.4f);
        d['R'] = new([J(L(2.3f, Bottom, 2.3f, Top, 4.9f, Top), A(4.9f, 5.45f, 3.1f, 3.25f, 270f, 450f), L(2.3f, 8.7f)), L(5.2f, 8.9f, 8.1f, Bottom)], 9.8f);
        // Both arcs meet at y 8 (5.1 + 2.9 and 10.9 - 2.9); move one and the other must follow.
        // The first runs backwards, from 335 down to 90.
        d['S'] = new([J(A(5f, 5.1f, 3.0f, 2.9f, 335f, 90f), A(5f, 10.9f, 3.2f, 2.9f, 270f, 505f))], 9.6f);
        d['T'] = new([L(1.7f, Top, 8.3f, Top), L(5f, Top, 5f, Bottom)], 10f);
        d['U'] = new([J(L(2.3f, Top, 2.3f, 10.4f), A(5f, 10.4f, 2.7f, 3.4f, 180f, 0f), L(7.7f, Top))], 10f);
        d['V'] = new([L(1.8f, Top, 5f, Bottom, 8.2f, Top)], 10f);
        d['X'] = new([L(2f, Top, 8f, Bottom), L(8f, Top, 2f, Bottom)], 10f);
        d['Y'] = new([L(1.8f, Top, 5f, 8.3f, 8.2f, Top), L(5f, 8.3f, 5f, Bottom)], 10f);
    }

    private static GlyphDesign Digit(params Vector2[][] strokes) => new(strokes, DigitAdvance);

    private static Vector2[] L(params float[] xy) => Polyline.Line(xy);

    /// <summary>
    /// A full circle gets 36 pieces and an 80-degree tail 8; four is the floor. Abs is needed
    /// because some sweeps run backwards.
    /// </summary>
    private static Vector2[] A(float cx, float cy, float rx, float ry, float from, float to) =>
        Polyline.Arc(cx, cy, rx, ry, from, to, Math.Max(4, (int)MathF.Ceiling(MathF.Abs(to - from) / DegreesPerStep)));

    private static Vector2[] J(params Vector2[][] parts) => Polyline.Join(parts);
}
