/*
 * Plays shipped levels to a win or a loss through LevelPlayer and checks which particle effects
 * are running afterwards. A win applies the whole solution; a loss applies it up to the pipe that
 * has a decoy and then connects the decoy. Both wait until shortly after LevelInfo.DeathDelay, and
 * the effect of the opposite outcome must still be off.
 */
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Characters.Art.Effects;
using AcidPipes.Game.Play;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Levels;

namespace AcidPipes.Game.Tests.Characters;

/// <summary>The shipped levels show the outcome with particles: confetti over a winning hero, splashes over melting devils, smoke where the hero fell.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OutcomeEffectTests
{
    private static void AssertPlaying(SceneObject? effect, string what)
    {
        Assert.NotNull(effect);
        var particles = effect!.Get<ParticleEffect>();
        Assert.True(particles is not null, $"{what} has no particles");
        Assert.True(effect.IsActiveInTree && particles!.IsPlaying && particles.LiveCount > 0, $"{what} is not playing");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_won_level_bursts_confetti_over_the_hero_and_acid_over_every_devil(int number)
    {
        var player = new LevelPlayer(number);
        player.Solve(player.Level.Solution.Count);
        // Turns the delay into frames at 60 a second, with 0.3 seconds more so that the effects
        // have particles alive when they are checked.
        player.Play.Step((int)((LevelInfo.DeathDelay + 0.3f) * 60));

        AssertPlaying(player.Play.Hero._gWinEffect, "the win effect");
        for (var i = 0; i < player.Level.Devils.Count; i++) AssertPlaying(player.Play.Devil(i)._gDieEffect, $"devil {i}'s death");
        Assert.False(player.Play.Hero._gDieEffect!.IsSelfActive);
    }

    [Fact]
    public void A_wrong_final_connection_puffs_smoke_where_the_hero_falls()
    {
        var player = new LevelPlayer(3);
        var wrong = player.Level.Decoys[0];
        // A step's index equals the number of steps before it, so index 2 solves steps 0 and 1 and
        // leaves the decoy's pipe free.
        player.Solve(player.Level.Solution.ToList().FindIndex(s => s.Pipe == wrong.Pipe));
        player.Connect(wrong);
        player.Play.Step((int)((LevelInfo.DeathDelay + 0.3f) * 60));

        AssertPlaying(player.Play.Hero._gDieEffect, "the hero's death");
        Assert.False(player.Play.Hero._gWinEffect.IsSelfActive);
    }
}
