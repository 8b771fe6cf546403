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
            CharacterFactory.Devil(false, world.Stage).At(column * 2.2f - 8f, 2f).Get<Animator>()!.SetInteger(CharacterFactory.AnimCount, counts[column]);
            CharacterFactory.BossDevil(world.Stage).At(column * 3.2f - 1.6f, 2f).Get<Animator>()!.SetInteger(CharacterFactory.AnimCount, counts[column]);
        }
        string[] clips = ["idle_normal", "attack_short_001", "dead", "n2017_born"];
        for (var column = 0; column < clips.Length; column++)
            CharacterFactory.Devil(true, world.Stage).At(column * 2.2f - 8f, -2f).Get<ClipPlayer>()!.Play(clips[column]);
        world.Run(0.45);
        Save(world.Stage, "devils-045", new Vector2(-9.5f, -2.5f), new Vector2(9.5f, 5.5f), 1900, Backgrounds[3]);
        world.Run(1.0);
        Save(world.Stage, "devils-145", new Vector2(-9.5f, -2.5f), new Vector2(9.5f, 5.5f), 1900, Backgrounds[2]);
    }

    private static void Save(GameObject root, string name, Vector2 min, Vector2 max, int width, Color background)
    {
        Directory.CreateDirectory(Folder!);
        var raster = new SoftwareRaster(min, max, width, background);
        raster.Draw(root);
        raster.Save(Path.Combine(Folder!, name + ".png"));
    }
}
