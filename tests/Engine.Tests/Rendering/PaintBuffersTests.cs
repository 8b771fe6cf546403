using AcidPipes.Engine.Rendering;

namespace AcidPipes.Engine.Tests.Rendering;

/// <summary>The painting buffers handed from canvas to canvas during the start, and held by nobody after it.</summary>
public class PaintBuffersTests
{
    [Fact]
    public void Once_released_a_returned_buffer_is_not_kept_for_the_next_canvas()
    {
        PaintBuffers.Release();
        var first = PaintBuffers.Rent(4096);
        PaintBuffers.Return(first);
        var next = PaintBuffers.Rent(4096);
        Assert.NotSame(first, next);
    }
}
