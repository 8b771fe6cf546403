/*
 * Runs the win and death effects in a CharacterWorld, whose steps of 1/60 s make every duration
 * here an exact number of frames. Each effect is built under the stage, switched on through its
 * object's active flag, and then read through its ParticleEffect; QuadCounter stands in for the
 * renderer to count what is drawn.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Characters.Art.Effects;

namespace AcidPipes.Game.Tests.CharacterArt;

public sealed class EffectTests
{
    public static TheoryData<string> Effects => new() { "win", "heroDie", "devilDie" };

    private static SceneObject Make(string effect, SceneObject parent) => effect switch
    {
        "win" => CharacterFactory.WinEffect(parent),
        "heroDie" => CharacterFactory.HeroDieEffect(parent),
        _ => CharacterFactory.DevilDieEffect(parent),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_plays_from_its_activation_and_ends_in_game_time(string effect)
    {
        var world = new CharacterWorld();
        var obj = Make(effect, world.Stage);
        var particles = obj.Get<ParticleEffect>()!;
        var drawn = new QuadCounter();

        // A second passes before activation to show that time alone does not start the effect.
        world.Run(1);
        Assert.False(obj.IsSelfActive);
        Assert.False(particles.IsPlaying);

        obj.SetSelfActive(true);
        world.Run(0.25);
        Assert.True(particles.LiveCount > 0);
        particles.Draw(drawn);
        Assert.Equal(particles.LiveCount, drawn.Quads);

        world.World.Clock.TimeScale = 0;
        // Five seconds are 300 frames, more than the 180 that finish the effect once the time
        // scale is back at 1, so an effect that ignored the pause would have ended here.
        world.Run(5);
        Assert.True(particles.IsPlaying, "paused game time holds the effect");
        world.World.Clock.TimeScale = 1;
        world.Run(3);
        Assert.False(particles.IsPlaying);
        Assert.Equal(0, particles.LiveCount);
        // The counter adds up over draws, so the quads from the earlier draw must be cleared
        // first.
        drawn.Quads = 0;
        particles.Draw(drawn);
        Assert.Equal(0, drawn.Quads);

        // The object is still active after its effect has ended, so it has to be switched off
        // before it can be activated again.
        obj.SetSelfActive(false);
        obj.SetSelfActive(true);
        world.Step();
        Assert.True(particles.IsPlaying, "activating it again plays it again");
        // One step is about 0.017 s, so a value this low means the clock restarted instead of
        // running on from the first play.
        Assert.True(particles.Elapsed < 0.05f);
    }

    [Fact]
    public void A_looping_effect_starts_over_when_its_last_particle_is_gone()
    {
        var world = new CharacterWorld();
        var obj = CharacterFactory.HeroDieEffect(world.Stage);
        var particles = obj.Get<ParticleEffect>()!;
        particles.Loop = true;
        obj.SetSelfActive(true);

        // After 360 frames an effect that never started over would have an elapsed time near 6 s,
        // well past the limit below.
        world.Run(6);

        Assert.True(particles.IsPlaying);
        Assert.True(particles.Elapsed < 3f);
    }

    private sealed class QuadCounter : IDrawList
    {
        public int Quads;

        public void Quad(Texture2D texture, ReadOnlySpan<Vector2> corners, RectangleF uv, Color tint) => Quads++;
        public void Line(Vector2 from, Vector2 to, float width, Color color) { }
        public void Circle(Vector2 centre, float radius, Color color) { }
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) { }
    }
}
