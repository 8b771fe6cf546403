/*
 * Builds scenes of heroes, devils and effects, runs them to chosen moments and writes each view as
 * a PNG. Every test first skips itself when no folder is set, then fills a new CharacterWorld,
 * sets animator counts or clips, steps time and calls Save. Save has SoftwareRaster draw the tree
 * below the given root and write the file. Nothing is asserted about the pictures, so apart from
 * exceptions these tests cannot fail.
 */
using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters.Art;

namespace AcidPipes.Game.Tests.CharacterArt.Preview;

/// <summary>
/// Pictures of the characters for people to look at, written only when ACIDPIPES_PREVIEW names a folder
/// (for example `ACIDPIPES_PREVIEW=/tmp/preview dotnet test --filter CharacterPreview`).
/// </summary>
public sealed class CharacterPreview
{
    /// <summary>
    /// Read once when the class is first used; null makes the tests skip, and Save relies on that
    /// check having been made.
    /// </summary>
    private static readonly string? Folder = Environment.GetEnvironmentVariable("ACIDPIPES_PREVIEW");

    /// <summary>The themes' backgrounds: blue, green, purple, orange.</summary>
    private static readonly Color[] Backgrounds =
        [Color.FromHex("#4A7FC1"), Color.FromHex("#4E9A6B"), Color.FromHex("#7A5AA8"), Color.FromHex("#D08A4A")];

    [SkippableFact]
    public void Heroes()
    {
        Skip.If(Folder is null, "Set ACIDPIPES_PREVIEW to a folder to write the preview pictures.");
        var world = new CharacterWorld();
        int[] counts = [0, 5, 10];
        for (var row = 0; row < counts.Length; row++)
            for (var n = 1; n <= CharacterFactory.HeroCount; n++)
            {
                // Columns are 2 units apart around hero 5, so heroes 1 and 9 stand at x = -8 and
                // 8. The three rows stand at y = 2, -1 and -4, one for each count.
                var hero = CharacterFactory.Hero(n, world.Stage).At((n - 5) * 2f, (1 - row) * 3f - 1f);
                hero.Get<Animator>()!.SetInteger(CharacterFactory.AnimCount, counts[row]);
            }
        world.Run(1.5);
        Save(world.Stage, "heroes", new Vector2(-9.5f, -4.5f), new Vector2(9.5f, 4.8f), 1900, Backgrounds[0]);
    }

    [SkippableFact]
    public void Devils()
    {
        Skip.If(Folder is null, "Set ACIDPIPES_PREVIEW to a folder to write the preview pictures.");
        var world = new CharacterWorld();
        int[] counts = [0, 5, 10];
        for (var column = 0; column < counts.Length; column++)
        {
            // Devils take x = -8, -5.8 and -3.6 and bosses, being wider, -1.6, 1.6 and 4.8, so the
            // upper row does not overlap.
            CharacterFactory.Devil(false, world.Stage).At(column * 2.2f - 8f, 2f).Get<Animator>()!.SetInteger(CharacterFactory.AnimCount, counts[column]);
            CharacterFactory.BossDevil(world.Stage).At(column * 3.2f - 1.6f, 2f).Get<Animator>()!.SetInteger(CharacterFactory.AnimCount, counts[column]);
        }
        string[] clips = ["idle_normal", "attack_short_001", "dead", "n2017_born"];
        for (var column = 0; column < clips.Length; column++)
            CharacterFactory.Devil(true, world.Stage).At(column * 2.2f - 8f, -2f).Get<ClipPlayer>()!.Play(clips[column]);
        world.Run(0.45);
        Save(world.Stage, "devils-045", new Vector2(-9.5f, -2.5f), new Vector2(9.5f, 5.5f), 1900, Backgrounds[3]);
        // Time goes on in the same world, so the second picture shows the same figures 1.45 s
        // after the start, as its name says.
        world.Run(1.0);
        Save(world.Stage, "devils-145", new Vector2(-9.5f, -2.5f), new Vector2(9.5f, 5.5f), 1900, Backgrounds[2]);
    }

    [SkippableFact]
    public void Effects()
    {
        Skip.If(Folder is null, "Set ACIDPIPES_PREVIEW to a folder to write the preview pictures.");
        var world = new CharacterWorld();
        var hero = CharacterFactory.Hero(1, world.Stage).At(-4, 0);
        // The effect goes under the character's first child instead of its root, so it follows
        // that child's transform.
        var win = CharacterFactory.WinEffect(hero.ChildAt(0));
        var dead = CharacterFactory.Hero(5, world.Stage).At(-0.5f, 0);
        var smoke = CharacterFactory.HeroDieEffect(dead.ChildAt(0));
        var devil = CharacterFactory.Devil(false, world.Stage).At(3.5f, 0);
        var acid = CharacterFactory.DevilDieEffect(devil.ChildAt(0));
        hero.Get<Animator>()!.SetInteger(CharacterFactory.AnimCount, 5);
        dead.Get<Animator>()!.SetInteger(CharacterFactory.AnimCount, 10);
        devil.Get<Animator>()!.SetInteger(CharacterFactory.AnimCount, 10);
        // Effects are built inactive and play from their activation, so switching all three on
        // together, before any frame runs, gives them a common start.
        win.SetActive(true);
        smoke.SetActive(true);
        acid.SetActive(true);
        // The steps add up, so the pictures show 0.3, 0.7 and 1.2 s of play.
        foreach (var seconds in new[] { 0.3, 0.4, 0.5 })
        {
            world.Run(seconds);
            Save(world.Stage, $"effects-{world.World.Clock.Time:0.0}", new Vector2(-6.5f, -1f), new Vector2(6.5f, 5f), 1300, Backgrounds[1]);
        }
    }

    /// <summary>The characters at the play camera's scale in a 540-pixel-wide window, over each theme's colour.</summary>
    [SkippableFact]
    public void PlayScale()
    {
        Skip.If(Folder is null, "Set ACIDPIPES_PREVIEW to a folder to write the preview pictures.");
        var world = new CharacterWorld();
        CharacterFactory.Hero(3, world.Stage).At(-3.2f, -1.5f);
        CharacterFactory.Hero(8, world.Stage).At(-3.2f, 2.5f);
        CharacterFactory.Devil(false, world.Stage, mirrored: true).At(3.3f, 2.5f);
        CharacterFactory.Devil(true, world.Stage, mirrored: true).At(3.3f, -1.5f);
        CharacterFactory.BossDevil(world.Stage, mirrored: true).At(0.3f, -5.5f);
        world.Run(0.5);
        // No frame runs between the saves, so the four pictures differ only in background. Ten
        // units across 540 pixels make 54 pixels per unit.
        for (var i = 0; i < Backgrounds.Length; i++)
            Save(world.Stage, $"play-scale-{i}", new Vector2(-5, -6), new Vector2(5, 5), 540, Backgrounds[i]);
    }

    /// <summary>Heroes and the boss on a UI page, as the result pages show them.</summary>
    [SkippableFact]
    public void Page()
    {
        Skip.If(Folder is null, "Set ACIDPIPES_PREVIEW to a folder to write the preview pictures.");
        var world = new CharacterWorld();
        // Page characters are placed through their anchored position in canvas units, hence
        // offsets in the hundreds.
        CharacterFactory.Hero(6, world.Canvas, CharacterSurface.Ui).RectTransform!.AnchoredPosition = new Vector2(-250, 0);
        CharacterFactory.Hero(2, world.Canvas, CharacterSurface.Ui, mirrored: true).RectTransform!.AnchoredPosition = new Vector2(20, 0);
        CharacterFactory.BossDevil(world.Canvas, CharacterSurface.Ui).RectTransform!.AnchoredPosition = new Vector2(330, 0);
        world.Run(0.3);
        // The canvas is the root here because the characters hang under it, not under the stage. A
        // view 1080 units wide in 1080 pixels gives one pixel per unit.
        Save(world.Canvas, "page", new Vector2(-540, -100), new Vector2(540, 600), 1080, Color.FromHex("#F3F0FF"));
    }

    /// <summary>
    /// The picture's height follows from the view's proportions: 19 by 9.3 units at a width of 1900
    /// gives 930 rows. An existing file of the same name is overwritten.
    /// </summary>
    private static void Save(GameObject root, string name, Vector2 min, Vector2 max, int width, Color background)
    {
        Directory.CreateDirectory(Folder!);
        var raster = new SoftwareRaster(min, max, width, background);
        raster.Draw(root);
        raster.Save(Path.Combine(Folder!, name + ".png"));
    }
}
