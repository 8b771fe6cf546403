/*
 * Checks small helpers that stand apart from play: reading hex colours, colouring children from a
 * list of strings, fading sprites out, keeping an object through a scene load, and saving
 * screenshots. The component tests build an ExtrasWorld and step it where time matters. The colour
 * parser is called directly, and the screenshot key gets its folder, clock, log and picture writer
 * from the test, so its file names and failures can be foreseen.
 */
using AcidPipes.Desktop.Hosts;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Utilities;

using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Extras;

[Collection(StaticStateCollection.Name)]
public sealed class UtilityTests
{
    /// <summary>
    /// The # may be left out and the digits may be in either case. Six digits give an alpha of 1;
    /// with eight, the last pair is the alpha, so 80 is 128 and gives 128/255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("ff800080", 1f, 128 / 255f, 0f, 128 / 255f)]
    [InlineData("#00000000", 0f, 0f, 0f, 0f)]
    public void Hex_colours_in_six_or_eight_digits_are_read(string hex, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHex(hex, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// "FF800 " has the right length but ends in a space, which .NET's usual hex number style would
    /// let through, so length and parsing alone do not settle it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FFF")]
    [InlineData("##FF8000")]
    [InlineData("FF800 ")]
    [InlineData(" FF8000")]
    [InlineData("#FF80001")]
    [InlineData("#GG8000")]
    [InlineData("+FF8000")]
    [InlineData("0xFF8000")]
    public void Anything_else_is_not_a_hex_colour(string? hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        // TryParseHex answers null with false; the throwing form is tried with real strings only.
        if (hex is not null) Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void The_material_colour_utility_colours_each_child_and_refuses_a_bad_string_with_a_log_line()
    {
        SceneObject parent = null!;
        using var world = new ExtrasWorld(s =>
        {
            parent = s.CreateObject("Tubes");
            parent.CreateChild("A").Add<SpriteRenderer>();
            parent.CreateChild("B").Add<SpriteRenderer>();
            // The third child has no renderer of its own, which shows that the colour reaches one
            // further down.
            parent.CreateChild("C").CreateChild("Deep").Add<SpriteRenderer>();
            parent.Add<MaterialColors>(m => m.hexColors = ["#3ABEFF", "blue-ish", "#FF4D6D80"]);
        });
        Color ColorOf(int child) => parent.ChildAt(child).FindInChildren<SpriteRenderer>()!.Material.Color;
        Assert.Equal(Color.FromHex("#3ABEFF"), ColorOf(0));
        // The bad string leaves its child at white and does not stop the list: the third child
        // still gets its colour.
        Assert.Equal(Color.White, ColorOf(1));
        Assert.Equal(Color.FromHex("#FF4D6D80"), ColorOf(2));
        Assert.Single(world.Log.Lines, l => l.StartsWith("WARNING", StringComparison.Ordinal) && l.Contains("\"blue-ish\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sprite_fade_takes_its_sprites_to_the_target_alpha_over_its_time_and_then_switches_the_object_off()
    {
        SceneObject ball = null!;
        using var world = new ExtrasWorld(s =>
        {
            ball = s.CreateObject("Ball");
            ball.Add<SpriteRenderer>();
            ball.CreateChild("Shine").Add<SpriteRenderer>(r => r.Color = Color.White.WithAlpha(0.5f));
            ball.Add<SpriteFade>(f => f.Seconds = 1f);
        });
        world.Run(0.5);
        // The alphas are scaled from where each sprite began: half way through, 1 is down to 0.5
        // and the child's 0.5 to 0.25.
        var alphas = ball.FindAllInChildren<SpriteRenderer>().Select(r => Math.Round(r.Color.A, 2)).ToArray();
        Assert.Equal([0.5, 0.25], alphas);
        // 30 + 29 frames are one short of the second, so the object is still on; the 60th frame
        // switches it off.
        world.Step(29);
        Assert.True(ball.IsSelfActive);
        world.Step();
        Assert.False(ball.IsSelfActive);
    }

    [Fact]
    public void A_kept_alive_object_survives_a_scene_load_and_its_neighbours_do_not()
    {
        SceneObject kept = null!, plain = null!;
        using var world = new ExtrasWorld(s =>
        {
            kept = s.CreateObject("Music").CreateChild("Player");
            // The component sits on a child, yet its parent must survive as well: the object is
            // not torn out of its hierarchy.
            kept.Add<KeepAlive>();
            plain = s.CreateObject("Scenery");
        });
        world.World.Scenes.Register(new SceneDefinition("Next", _ => { }));
        world.World.Scenes.Load("Next");
        world.Step();
        Assert.Equal("Next", world.Scene.Name);
        Assert.True(kept.Exists() && kept.Parent!.Exists());
        // Survival means a change of scene: the object now belongs to the persistent scene, which
        // a load does not clear.
        Assert.Same(world.World.Scenes.Persistent, kept.Scene);
        Assert.False(plain.Exists());
    }

    [Fact]
    public void F12_saves_a_shot_named_by_date_and_time_in_the_screenshots_folder_beside_the_store_and_never_overwrites()
    {
        var data = Directory.CreateTempSubdirectory("acid-shots").FullName;
        try
        {
            var log = new MemoryLog();
            // The clock stands still, so two shots fall in the same second and must compete for
            // one name.
            var key = new ScreenshotKey(data, () => new DateTime(2026, 12, 24, 21, 5, 9), log);
            var input = new InputState();
            var calls = 0;
            // The smallest whole PNG as far as the check reads it: the signature, then the closing chunk.
            byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];
            void Save(string path)
            {
                File.WriteAllBytes(path, png);
                calls++;
            }
            key.Check(input, Save);
            Assert.Equal(0, calls);
            input.PressKey(Key.F12);
            key.Check(input, Save);
            // The input is not moved on to a new frame, so the same press is seen again and gives
            // a second shot, which has to take the name with (2).
            key.Check(input, Save);
            var shots = Path.Combine(data, "screenshots");
            // In ordinal order a space comes before a full stop, so the name with (2) is listed
            // first.
            Assert.Equal(["AcidPipes 2026-12-24 21-05-09 (2).png", "AcidPipes 2026-12-24 21-05-09.png"],
                Directory.GetFiles(shots).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal(2, log.Lines.Count(l => l.StartsWith("Screenshot saved", StringComparison.Ordinal)));

            // A picture writer that reports success on a full disk and leaves an empty or cut file, or one that throws:
            // no shot is claimed, and none is left behind.
            Action<string>[] failures = [path => File.WriteAllBytes(path, []), path => File.WriteAllBytes(path, png[..15]), _ => throw new IOException("disk full")];
            // Each failing writer gets a second of its own, 10 to 12, so its name is not taken by
            // an earlier shot. F12 still counts as pressed.
            for (var i = 0; i < failures.Length; i++)
                new ScreenshotKey(data, () => new DateTime(2026, 12, 24, 21, 5, 10 + i), log).Check(input, failures[i]);
            // Still the two good shots: the empty and the cut file were removed again after the
            // check.
            Assert.Equal(2, Directory.GetFiles(shots).Length);
            Assert.Equal(2, log.Lines.Count(l => l.StartsWith("Screenshot saved", StringComparison.Ordinal)));
            Assert.Equal(3, log.Lines.Count(l => l.StartsWith("WARNING Screenshot not saved", StringComparison.Ordinal)));
            // The text of the writer's exception reaches the log, so the reason can be read there.
            Assert.Contains(log.Lines, l => l.StartsWith("WARNING Screenshot not saved", StringComparison.Ordinal) && l.Contains("disk full", StringComparison.Ordinal));
        }
        finally
        {
            // Runs after a failed assertion too, so no shots stay behind in the temporary folder.
            Directory.Delete(data, recursive: true);
        }
    }
}
