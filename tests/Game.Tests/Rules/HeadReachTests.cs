/*
 * Checks how far a pipe's head can travel, using one pipe and varying the walls, the chain length
 * or the drag target. Sockets answers whether a place can be reached at all, Step moves the head
 * towards a target, and SocketAt picks the socket that takes it.
 */
using System.Numerics;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Tests.Rules;

public sealed class HeadReachTests
{
    // A head at the origin, its base below it; the socket 2 to the right, inside the drag box.
    private static readonly PuzzlePipe Pipe = new(new Vector2(0, -2), Vector2.Zero, 4, 0, true);
    private static readonly Vector2 Snap = new(2, 0);

    public static TheoryData<string, WallSegment[], bool> Walls() => new()
    {
        { "open ground", [], true },
        // The old checker refused this pair because the straight way is crossed; a head goes round the wall's top end.
        { "a short wall across the straight way", [new WallSegment(new(1, -0.6f), new(1, 0.6f))], true },
        { "a wall spanning the drag box top to bottom", [new WallSegment(new(1, -1.8f), new(1, 1.8f))], false },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void The_head_reaches_a_socket_by_any_way_the_walls_leave_it(string why, WallSegment[] walls, bool reaches)
    {
        Assert.True(reaches == HeadReach.Sockets(Pipe, walls, [Snap])[0], why);
    }

    [Fact]
    public void The_chain_holds_the_head_within_its_reach_and_the_box_holds_it_near_its_start()
    {
        // The socket lies about 2.83 from the base at (0, -2), so a reach of 2.5 rules it out
        // without any wall, while the pipe's usual 4 allows it.
        var shortChain = Pipe with { Reach = 2.5f };
        Assert.False(HeadReach.Sockets(shortChain, [], [Snap])[0]);
        var at = HeadReach.Step(shortChain, [], Vector2.Zero, new Vector2(6, 3));
        Assert.True(Vector2.Distance(shortChain.Base, at) <= shortChain.Reach + 1e-3f);
        Assert.True(HeadReach.InDragBox(Vector2.Zero, at));
        // Straight up, the chain of 4 would let the head rise to Y 2, so this holds only while
        // DragUp is no more than that.
        Assert.Equal(PuzzleTuning.DragUp, HeadReach.Step(Pipe, [], Vector2.Zero, new Vector2(0, 9)).Y, 3);
    }

    [Fact]
    public void A_step_stops_short_of_a_wall_and_never_jumps_it()
    {
        var wall = new WallSegment(new(1, -1.8f), new(1, 1.8f));
        var at = HeadReach.Step(Pipe, [wall], Vector2.Zero, new Vector2(2.4f, 0));
        // The lower bound fails a head that hardly moves, the upper one a head that touches or
        // crosses the wall at X 1.
        Assert.InRange(at.X, 0.4f, 1 - PuzzleTuning.HeadWallClearance);
    }

    [Fact]
    public void The_nearest_open_socket_takes_the_head_and_a_taken_one_refuses_it()
    {
        Vector2[] snaps = [new(2, 0), new(2.5f, 0)];
        var head = new Vector2(2.2f, 0);
        Assert.Equal(0, HeadReach.SocketAt(Pipe, [], snaps, head, _ => true));
        // The head is 0.2 from socket 0 and 0.3 from socket 1, so refusing the nearer one hands it
        // to the other.
        Assert.Equal(1, HeadReach.SocketAt(Pipe, [], snaps, head, s => s != 0));
        Assert.Equal(-1, HeadReach.SocketAt(Pipe, [], snaps, new Vector2(0.5f, 0), _ => true));
    }
}
