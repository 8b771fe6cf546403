/*
 * Checks the puzzle solver on two-pipe boards small enough to count by hand. Each test builds a
 * board with the shared `Boards` helpers, wraps it in a `PuzzleAnalysis` and compares win chances,
 * traps, reasoning depth or fingerprints with known values. The tests pass no state to each other.
 */
using AcidPipes.Game.Play.Rules;
using static AcidPipes.Game.Tests.Rules.Boards;

namespace AcidPipes.Game.Tests.Rules;

public sealed class PuzzleAnalysisTests
{
    [Fact]
    public void A_level_of_plain_routes_is_won_for_sure_by_the_player_who_reads_both_cues()
    {
        var board = Board(2, [[Drain], [Hero], [Devil(0)]]);
        var analysis = new PuzzleAnalysis(board);

        Assert.Equal(1, analysis.WinChance(board.Start, PuzzleAnalysis.Player.ReadsCues), 6);
        // A random player that picks evenly wins a third of the time: it must miss the hero on
        // both moves, 2/3 times 1/2.
        Assert.True(analysis.WinChance(board.Start, PuzzleAnalysis.Player.Random) < 0.5);
        Assert.Equal(1, analysis.ReasoningDepth());
        Assert.Empty(analysis.Traps());
    }

    [Fact]
    public void A_switch_whose_lever_looks_harmless_is_a_trap_only_looking_ahead_avoids()
    {
        // Block 0 throws the switch that sends block 2's acid onto the hero; block 1 drains; block 2 is drawn onto the devil.
        var board = Board(2, [[Lever(0)], [Drain], [Inlet(0)]], [new PuzzleElement(ElementKind.Switch, [Devil(0), Hero], 0)]);
        var analysis = new PuzzleAnalysis(board);

        Assert.Equal(0.5, analysis.WinChance(board.Start, PuzzleAnalysis.Player.ReadsCues), 6);
        var trap = Assert.Single(analysis.Traps(), t => t.At.Made == 0);
        Assert.Equal(new Move(0, 0), trap.Move);
        Assert.Equal(2, analysis.ReasoningDepth());
        // Two of the six orders win: blocks 1 then 2, and 2 then 1. Every order with block 0
        // leaves the devil alive or sends acid to the hero.
        Assert.Equal((6L, 2L, 0L), analysis.Plays(board.Start));
    }

    [Fact]
    public void Levels_that_ask_the_same_decisions_share_a_fingerprint_whatever_their_numbering()
    {
        var a = new PuzzleAnalysis(Board(2, [[Lever(0)], [Drain], [Inlet(0)]], [new PuzzleElement(ElementKind.Switch, [Devil(0), Hero], 0)]));
        // The same three roles, each on another block number.
        var renumbered = new PuzzleAnalysis(Board(2, [[Inlet(0)], [Lever(0)], [Drain]], [new PuzzleElement(ElementKind.Switch, [Devil(0), Hero], 0)]));
        var plain = new PuzzleAnalysis(Board(2, [[Drain], [Hero], [Devil(0)]]));

        Assert.Equal(a.TreeFingerprint(), renumbered.TreeFingerprint());
        Assert.NotEqual(a.TreeFingerprint(), plain.TreeFingerprint());
    }
}
