/*
 * Checks the clip-driven devil, the one the factory builds when its first argument is true. The
 * tests step the world once, start clips by name on its ClipPlayer, run game time and then read
 * both the player's state and the posed parts of the rig. Reading the parts shows that a clip
 * really moves the model, not just that the player reports it.
 */
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.CharacterArt;

public sealed class LegacyDevilTests
{
    private const string Attack = "attack_short_001";
    private const string Idle = "idle_normal";
    private const string Dead = "dead";
    private const string ForkArm = "Rig/Body/ArmR";

    [Theory]
    [InlineData(Attack)]
    [InlineData(Idle)]
    [InlineData(Dead)]
    [InlineData("n2017_born")]
    public void The_clip_player_knows_the_clip(string clip)
    {
        var world = new CharacterWorld();
        var player = CharacterFactory.Devil(true, world.Stage).Get<ClipPlayer>()!;
        world.Step();
        player.Play(clip);
        world.Step();

        Assert.True(player.IsPlaying(clip));
        // A clip that logs a warning fails here even if the player reports it as playing.
        Assert.DoesNotContain(((MemoryLog)world.World.Services.Log).Lines, line => line.StartsWith("WARNING", StringComparison.Ordinal));
    }

    [Fact]
    public void A_jab_thrusts_the_fork_then_the_queued_idle_takes_over_when_it_ends()
    {
        var world = new CharacterWorld();
        var devil = CharacterFactory.Devil(true, world.Stage);
        var player = devil.Get<ClipPlayer>()!;
        var arm = devil.Part(ForkArm).Transform;
        world.Step();
        player.CrossFade(Attack, 0.3f);
        player.CrossFadeQueued(Idle);

        // Half a second is past the 0.3 s fade, so the arm's angle is the attack's own pose and
        // not a blend.
        world.Run(0.5);
        Assert.Equal(Attack, player.LeadingClip);
        Assert.True(arm.LocalEulerAngles.Z > 60, $"the fork arm is thrust out ({arm.LocalEulerAngles.Z}°)");

        // One second after the start the attack must have ended by itself, as nothing here stops
        // it.
        world.Run(0.5);
        Assert.Equal(Idle, player.LeadingClip);
        Assert.False(player.IsPlaying(Attack));

        world.Run(1);
        Assert.True(player.IsPlaying(Idle));
        Assert.InRange(arm.LocalEulerAngles.Z, -6f, 6f);
    }

    [Fact]
    public void Death_melts_into_a_puddle_and_holds_there()
    {
        var world = new CharacterWorld();
        var devil = CharacterFactory.Devil(true, world.Stage);
        var player = devil.Get<ClipPlayer>()!;
        world.Step();
        player.CrossFade(Dead, 1f);
        world.Run(4);

        Assert.True(player.IsPlaying(Dead));
        Assert.True(devil.Part("Puddle").IsActiveInTree);
        // The last argument is the number of decimals compared, so an alpha that rounds to 0.00
        // passes.
        Assert.Equal(0f, devil.Part("Rig/Body/Head/Face").Get<SpriteRenderer>()!.Color.A, 2);
        Assert.True(devil.Part("Rig").Transform.LocalScale.Y < 0.3f);
    }
}
