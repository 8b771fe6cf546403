using AcidPipes.Engine.Rendering;

namespace AcidPipes.Engine.Tests.Rendering;

/// <summary>Textures painted ahead of use on a background thread: painted once, again only for a reader, faults shown to the reader.</summary>
public class PaintedTextureTests
{
    private static void Paint(SpritePainterCanvas c) =>
        c.Shape(p => SpritePainterShapes.Circle(p, new System.Numerics.Vector2(20, 12), 9), _ => new Color(1, 0.5f, 0.2f), 2, Color.Black);

    // The background painter may get to the texture first, at any moment: either way it is painted once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Painting_ahead_paints_once_and_never_again_after_the_pixels_were_let_go(bool dropped)
    {
        var paints = 0;
        var texture = new Texture2D("counted", 40, 24, pixels =>
        {
            paints++;
            pixels[3] = 255;
        });
        if (dropped)
        {
            Assert.Same(texture.Pixels, texture.Pixels);
            texture.DropPixels();
        }
        texture.PaintAheadOfUse();
        Assert.Equal((!dropped, 1), (texture.HasPixels, paints));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dropped_pixels_are_painted_again_the_same_but_written_ones_are_kept(bool paintedNow)
    {
        var painted = paintedNow
            ? SpritePainterCanvas.PaintedNow("painted now", 40, 24, Paint)
            : SpritePainterCanvas.Deferred("painted", 40, 24, Paint);
        // Painted now means before the constructor returns, on this thread.
        if (paintedNow) Assert.True(painted.HasPixels);
        var first = painted.Pixels.ToArray();
        Assert.Contains(first, b => b != 0);
        painted.DropPixels();
        Assert.Equal(first, painted.Pixels);

        var written = new Texture2D("written", 2, 2);
        written.SetPixel(1, 1, Color.White);
        written.DropPixels();
        Assert.Equal(Color.White, written.GetPixel(1, 1));
    }

    [Fact]
    public void A_painting_that_fails_throws_on_the_thread_that_reads_the_pixels()
    {
        var texture = new Texture2D("broken", 4, 4, _ => throw new InvalidOperationException("no paint"));
        // Assert.Throws accepts only the exact type, so the painter's own exception must arrive,
        // not one wrapped by the background task.
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0)).Message);
    }
}
