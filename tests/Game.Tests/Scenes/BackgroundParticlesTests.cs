/*
 * Runs a theme's background particles in a bare world and checks what they draw. `QuadRecorder`
 * takes the place of the screen and keeps the centre and alpha of every quad, so two recordings
 * can be compared as plain lists. The test first freezes game time and expects no change, then
 * lets it run and checks count, alpha and position once a second.
 */
using System.Numerics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Content.Themes;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Scenes;

public sealed class BackgroundParticlesTests
{
    private sealed class QuadRecorder : IDrawList
    {
        public List<(Vector2 Centre, float Alpha)> Quads { get; } = new();

        /// <summary>
        /// Corners 0 and 2 lie opposite each other, so their midpoint is the centre even for a
        /// turned quad.
        /// </summary>
        public void Quad(Texture2D texture, ReadOnlySpan<Vector2> corners, RectangleF uv, Color tint) =>
            Quads.Add(((corners[0] + corners[2]) / 2, tint.A));

        public void Line(Vector2 from, Vector2 to, float width, Color color) { }
        public void Circle(Vector2 centre, float radius, Color color) { }
        public void Polygon(ReadOnlySpan<Vector2> points, Color color) { }
    }

    /// <summary>
    /// Themes are passed by catalog index, so a theme added to the catalog is tested too.
    /// </summary>
    public static TheoryData<int> Themes => new(Enumerable.Range(0, ThemeCatalog.All.Count));

    [Theory]
    [MemberData(nameof(Themes))]
    public void Particles_drift_in_game_time_within_their_area_and_stand_still_when_it_stops(int themeIndex)
    {
        var style = ThemeCatalog.All[themeIndex].Particles;
        var world = new World(InMemoryServices.Create(), 1);
        // Filled in by the scene's build callback, which has to run before `Draw` is used.
        BackgroundParticles particles = null!;
        world.Scenes.Register(new SceneDefinition("Particles", scene =>
            particles = scene.CreateObject("BG_Particles").Add<BackgroundParticles>(p => p.Style = style)));
        world.Scenes.LoadNow(0);

        List<(Vector2 Centre, float Alpha)> Draw()
        {
            var recorder = new QuadRecorder();
            particles.Draw(recorder);
            return recorder.Quads;
        }
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++) world.Frame(World.FixedStep);
        }

        Run(1);
        var before = Draw();
        Assert.Equal(style.Count, before.Count);
        world.Clock.TimeScale = 0;
        Run(60);
        Assert.Equal(before, Draw());

        world.Clock.TimeScale = 1;
        for (var second = 0; second < 12; second++)
        {
            Run(60);
            var now = Draw();
            Assert.Equal(style.Count, now.Count);
            Assert.All(now, q =>
            {
                Assert.InRange(q.Alpha, 0, style.MaxAlpha);
                // Born inside the area, a particle drifts at most its speed and sway beyond it in one life.
                var reach = style.Life.Y * MathF.Max(style.VelocityMax.Length(), style.VelocityMin.Length()) + style.Sway;
                // The area is centred on the origin. With a life of 10, a top speed of 20 and a
                // sway of 5, reach would be 205.
                Assert.InRange(q.Centre.X, -particles.Area.X / 2 - reach, particles.Area.X / 2 + reach);
                Assert.InRange(q.Centre.Y, -particles.Area.Y / 2 - reach, particles.Area.Y / 2 + reach);
            });
            Assert.NotEqual(before, now);
            before = now;
        }
    }
}
