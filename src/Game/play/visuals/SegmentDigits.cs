/*
 * Draws a number as one or two seven-stroke figures made of lines and circles. Draw limits the
 * number, chooses the layout and calls Digit once per figure; Digit looks up the figure's mask and
 * emits the strokes whose bits are set. Sizes all scale with the height, and nothing is kept
 * between calls.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>Whole numbers drawn with seven strokes per digit: world-space labels without a font.</summary>
public static class SegmentDigits
{
    // Bits: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly byte[] Masks = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <summary>Draws <paramref name="number"/> (0 to 99) centred on <paramref name="centre"/>, <paramref name="height"/> tall.</summary>
    public static void Draw(IDrawList list, Vector2 centre, float height, int number, Color color)
    {
        // Both digits must index Masks, so 120 draws as 99 and -3 as 0.
        number = Math.Clamp(number, 0, 99);
        var width = height * 0.5f;
        var gap = height * 0.22f;
        if (number < 10)
        {
            Digit(list, centre, width, height, number, color);
            return;
        }
        // Centres end up 0.72 heights apart, keeping the pair centred: 42 puts 4 left and 2 right.
        var shift = new Vector2((width + gap) / 2, 0);
        Digit(list, centre - shift, width, height, number / 10, color);
        Digit(list, centre + shift, width, height, number % 10, color);
    }

    private static void Digit(IDrawList list, Vector2 c, float w, float h, int digit, Color color)
    {
        var mask = Masks[digit];
        var stroke = h * 0.17f;
        var x0 = c.X - w / 2;
        var x1 = c.X + w / 2;
        var yTop = c.Y + h / 2;
        var yMid = c.Y;
        var yBottom = c.Y - h / 2;
        void Stroke(int bit, float ax, float ay, float bx, float by)
        {
            // For 1 the mask is 0b0000110, so only bits 1 and 2, the right-hand strokes, pass.
            if ((mask & (1 << bit)) == 0) return;
            list.Line(new Vector2(ax, ay), new Vector2(bx, by), stroke, color);
            // Round caps close the corners where strokes meet.
            list.Circle(new Vector2(ax, ay), stroke / 2, color);
            list.Circle(new Vector2(bx, by), stroke / 2, color);
        }
        Stroke(0, x0, yTop, x1, yTop);
        Stroke(1, x1, yTop, x1, yMid);
        Stroke(2, x1, yMid, x1, yBottom);
        Stroke(3, x0, yBottom, x1, yBottom);
        Stroke(4, x0, yMid, x0, yBottom);
        Stroke(5, x0, yTop, x0, yMid);
        Stroke(6, x0, yMid, x1, yMid);
    }
}
