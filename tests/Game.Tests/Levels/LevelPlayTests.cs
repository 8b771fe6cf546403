/*
 * Plays the shipped levels through LevelPlayer and checks how they end. A winning run plays the
 * whole solution, while a decoy run plays the solution up to the decoy's pipe, makes the wrong
 * connection there and waits for the outcome. The class belongs to the static state collection,
 * and xUnit does not run tests of one collection in parallel.
 */
using System.Numerics;
using AcidPipes.Game.Play;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Levels;

/// <summary>Every shipped level, played through the pointer and the physics: its solution wins and each decoy loses.</summary>
[Collection(StaticStateCollection.Name)]
public class LevelPlayTests
{
    /// <summary>
    /// One row per decoy: the level number and the decoy's index in that level.
    /// </summary>
    public static TheoryData<int, int> Decoys()
    {
        var data = new TheoryData<int, int>();
        foreach (var level in LevelPlayer.Levels)
            for (var i = 0; i < level.Decoys.Count; i++) data.Add(level.Number, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevelNumbers.All), MemberType = typeof(ShippedLevelNumbers))]
    public void The_solution_wins_and_kills_every_devil(int number)
    {
        var player = new LevelPlayer(number);
        player.Solve(player.Level.Solution.Count);
        player.WaitForOutcome();

        Assert.Equal(GameManager.e_GameState.LC, player.Play.Manager.m_GameState);
        for (var i = 0; i < player.Level.Devils.Count; i++) Assert.True(player.DevilDied(i), $"devil {i} is alive");
        Assert.False(player.HeroDied);
    }

    [Fact]
    public void A_chain_let_go_away_from_the_blocks_swings_back_to_its_laid_out_shape()
    {
        var player = new LevelPlayer(1);
        var piece = player.Play.Pipe(0);
        // ToArray copies the positions now; a lazy query would read them again after the drag and
        // compare the chain with itself.
        var rest = piece.joints.Select(j => j.Transform.Position).ToArray();

        player.DragAndLetGo(0, new Vector2(-1.5f, -1.5f));
        // Max runs the query at once, so the bend is measured before the 60 frames that let the
        // chain swing back.
        var bent = piece.joints.Select((j, i) => Vector3.Distance(j.Transform.Position, rest[i])).Max();
        player.Play.Step(60);

        Assert.True(bent > 1f, $"the drag bent the chain by only {bent:0.00}");
        Assert.All(piece.joints.Select((j, i) => Vector3.Distance(j.Transform.Position, rest[i])), d => Assert.True(d < 0.25f, $"a link rests {d:0.00} from its place"));
    }

    [Theory]
    [MemberData(nameof(Decoys))]
    public void Each_decoy_kills_the_hero(int number, int decoy)
    {
        var player = new LevelPlayer(number);
        var wrong = player.Level.Decoys[decoy];
        // The index of the solution step for the decoy's pipe is also the number of steps to play
        // first. If the solution takes pipes 1, 0, 2 and the decoy uses pipe 0, the index is 1 and
        // one step is played.
        var step = player.Level.Solution.ToList().FindIndex(s => s.Pipe == wrong.Pipe);
        player.Solve(step);
        player.Connect(wrong);
        player.WaitForOutcome();

        Assert.True(player.HeroDied);
        // Losing is read from the hero, because the manager's state stays at GamePlay after his
        // death.
        Assert.Equal(GameManager.e_GameState.GamePlay, player.Play.Manager.m_GameState);
    }
}
