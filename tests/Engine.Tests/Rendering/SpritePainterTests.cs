/*
 * Checks the sprites that SpritePainter makes from style values, by reading single pixels of their
 * textures. The sample points are chosen by hand from the sizes in each style, so changing a size
 * means working out its points again. Pixel rows count downwards from the top.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Engine.Tests.Rendering;

public class SpritePainterTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private static float Alpha(Sprite s, int x, int y) => s.Texture.GetPixel(x, y).A;

    [Fact]
    public void Equal_styles_share_one_sprite_and_different_styles_do_not()
    {
        var style = new CircleStyle(33, Red);
        // The empty with-expression makes a copy with equal values, so the sprite must be found by
        // the style's value and not by the instance.
        Assert.Same(SpritePainter.Circle(style), SpritePainter.Circle(style with { }));
        Assert.NotSame(SpritePainter.Circle(style), SpritePainter.Circle(style with { Fill = Blue }));
    }

    [Fact]
    public void A_panel_has_clear_corners_a_gradient_inside_its_border_and_a_nine_slice_border()
    {
        var panel = SpritePainter.Panel(new PanelStyle(100, 80, 20, Red, Blue, BorderWidth: 4, Border: Color.White));
        Assert.Equal(0f, Alpha(panel, 0, 0));
        Assert.Equal(0f, Alpha(panel, 99, 79));
        // Row 1 lies within the 4 pixel border along the top edge, while rows 10 and 70 below lie
        // inside it, near the two ends of the gradient.
        Assert.Equal(Color.White, panel.Texture.GetPixel(50, 1));
        var upper = panel.Texture.GetPixel(50, 10);
        var lower = panel.Texture.GetPixel(50, 70);
        Assert.True(upper.R > upper.B && lower.B > lower.R, "the gradient runs from the top colour to the bottom colour");
        // All four nine-slice margins are 21, one more than the corner radius of 20, so the
        // rounded corners stay out of the stretched part.
        Assert.Equal(new Vector4(21), panel.Border);
    }

    [Fact]
    public void Edges_are_anti_aliased_and_a_ring_keeps_its_middle_clear()
    {
        var ring = SpritePainter.Circle(new CircleStyle(64, Color.Clear, 6, Red));
        Assert.Equal(0f, Alpha(ring, 32, 32));
        // The circle has a radius of about 32 and a ring 6 wide, so paint lies between 26 and 32
        // from the centre. Row 2 is about 30 away, well inside that band.
        Assert.Equal(1f, Alpha(ring, 32, 2));
        // Row 12 cuts the ring at a slant, about 25 pixels either side of the middle on its outer
        // edge, so some pixels there are partly covered.
        var edge = Enumerable.Range(0, 64).Select(x => Alpha(ring, x, 12)).ToArray();
        Assert.Contains(edge, a => a is > 0.05f and < 0.95f);
        // Transparent pixels keep the shape's colour so filtering leaves no dark fringe.
        Assert.Equal(Red with { A = 0 }, ring.Texture.GetPixel(0, 0));
    }

    [Fact]
    public void Stripes_repeat_seamlessly_across_the_wrapping_edge()
    {
        // Three stripe pairs over 120 pixels repeat every 40, which is why columns 0 and 40, and
        // 39 and 119, must match.
        var stripes = SpritePainter.Stripes(new StripeStyle(120, 30, 3, Blue, Red));
        Assert.Equal(TextureWrap.Repeat, stripes.Texture.Wrap);
        for (var y = 0; y < 30; y++)
        {
            // Column 0 follows column 119 as column 40 follows column 39.
            Assert.Equal(stripes.Texture.GetPixel(40, y), stripes.Texture.GetPixel(0, y));
            Assert.Equal(stripes.Texture.GetPixel(39, y), stripes.Texture.GetPixel(119, y));
        }
        // Red has R = 1 and Blue has R = 0, so finding both extremes in one row shows that both
        // colours appear unblended.
        var row = Enumerable.Range(0, 120).Select(x => stripes.Texture.GetPixel(x, 15).R).ToArray();
        Assert.Contains(row, r => r > 0.99f);
        Assert.Contains(row, r => r < 0.01f);
    }

    [Fact]
    public void A_backdrop_window_is_transparent_and_the_rest_opaque()
    {
        // The window covers x 10 to 50 and y 40 to 60. The samples share x = 30 and take one point
        // inside it, one above and one below.
        var backdrop = SpritePainter.Backdrop(new BackdropStyle(60, 100, Red, Blue, Color.Clear, Window: new RectangleF(10, 40, 40, 20), WindowRadius: 5));
        Assert.Equal(0f, Alpha(backdrop, 30, 50));
        Assert.Equal(1f, Alpha(backdrop, 30, 20));
        Assert.Equal(1f, Alpha(backdrop, 30, 80));
    }

    // Near the tip there is paint; beside the shaft at the tail there is none (for the opposite arrow that is the head).
    [Theory]
    [InlineData(ArrowDirection.Right, 87, 50, 8, 18)]
    [InlineData(ArrowDirection.Left, 13, 50, 92, 18)]
    [InlineData(ArrowDirection.Up, 50, 13, 18, 92)]
    [InlineData(ArrowDirection.Down, 50, 87, 18, 8)]
    public void An_arrow_points_its_way(ArrowDirection direction, int paintedX, int paintedY, int clearX, int clearY)
    {
        // The cases are one arrow turned: Left mirrors x (87 becomes 13, 8 becomes 92), and Down
        // swaps x and y of Right.
        var arrow = SpritePainter.Arrow(new ArrowStyle(100, 100, direction, Red));
        Assert.True(Alpha(arrow, paintedX, paintedY) > 0.5f);
        Assert.Equal(0f, Alpha(arrow, clearX, clearY));
    }
}
