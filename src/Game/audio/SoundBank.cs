using System.Collections.Concurrent;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Audio.Synthesis;

namespace AcidPipes.Game.Audio;

/// <summary>
/// The game's sounds by name, synthesised on first request, scaled to their category's loudness (<see cref="SoundLevels"/>)
/// and kept in 16-bit steps. <see cref="RenderAll"/> renders the rest in parallel (the recipes are pure, so the result does not depend
/// on the order).
/// </summary>
public sealed class SoundBank
{
    private static readonly Dictionary<string, Recipe> Recipes = new()
    {
        ["ButtonClick"] = new(SoundCategory.Ui, SoundEffects.Click),
        ["Pop"] = new(SoundCategory.Effect, SoundEffects.Pop),
        ["Locked"] = new(SoundCategory.Effect, SoundEffects.Buzz),
        ["Whoosh"] = new(SoundCategory.Effect, SoundEffects.Whoosh),
        ["Coin"] = new(SoundCategory.Effect, SoundEffects.CoinDing),
        ["Star1"] = new(SoundCategory.Jingle, n => SoundEffects.StarChime(n, 1)),
        ["Star2"] = new(SoundCategory.Jingle, n => SoundEffects.StarChime(n, 2)),
        ["Star3"] = new(SoundCategory.Jingle, n => SoundEffects.StarChime(n, 3)),
        ["LevelComplete"] = new(SoundCategory.Jingle, SoundEffects.WinJingle),
        ["LevelFailed"] = new(SoundCategory.Jingle, SoundEffects.LoseJingle),
        ["AcidFlow"] = new(SoundCategory.Bed, SoundEffects.AcidBubbling),
        ["PipeConnect1"] = new(SoundCategory.Effect, n => SoundEffects.Glug(n, 1)),
        ["PipeConnect2"] = new(SoundCategory.Effect, n => SoundEffects.Glug(n, 2)),
        ["PipeConnect3"] = new(SoundCategory.Effect, n => SoundEffects.Glug(n, 3)),
        ["DevilDie"] = new(SoundCategory.Effect, SoundEffects.DevilBurst),
        ["DevilVoice1"] = new(SoundCategory.Effect, n => SoundEffects.DevilGrunt(n, 1)),
        ["DevilVoice2"] = new(SoundCategory.Effect, n => SoundEffects.DevilGrunt(n, 2)),
        ["DevilVoice3"] = new(SoundCategory.Effect, n => SoundEffects.DevilGrunt(n, 3)),
        ["HeroDie"] = new(SoundCategory.Effect, SoundEffects.HeroFall),
        ["HeroWin"] = new(SoundCategory.Effect, SoundEffects.HeroCheer),
        ["WheelSpin"] = new(SoundCategory.Effect, n => SoundEffects.WheelTicks(n)),
        ["MenuMusic"] = new(SoundCategory.Music, _ => Sequencer.Render(Songs.Menu())),
        ["PlayMusic1"] = new(SoundCategory.Music, _ => Sequencer.Render(Songs.Play1())),
        ["PlayMusic2"] = new(SoundCategory.Music, _ => Sequencer.Render(Songs.Play2())),
        ["PlayMusic3"] = new(SoundCategory.Music, _ => Sequencer.Render(Songs.Play3())),
        ["ResultMusic"] = new(SoundCategory.Music, _ => Sequencer.Render(Songs.Result())),
    };

    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new();

    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    public static SoundCategory CategoryOf(string name) => RecipeOf(name).Category;

    /// <summary>The bus a source playing <paramref name="name"/> belongs in.</summary>
    public static AudioBus BusOf(string name) => SoundLevels.Bus(CategoryOf(name));

    /// <summary>The sounds that play on a loop: the songs and the acid's bubbling.</summary>
    public static IReadOnlySet<string> Looping { get; } = new HashSet<string> { "MenuMusic", "PlayMusic1", "PlayMusic2", "PlayMusic3", "ResultMusic", "AcidFlow" };

    /// <summary>The clip named <paramref name="name"/>, at its category's loudness; the same instance on every call.</summary>
    public AudioClip Get(string name)
    {
        var recipe = RecipeOf(name);
        return _clips.GetOrAdd(name, n => new Lazy<AudioClip>(() =>
        {
            var made = recipe.Make(n);
            return made.Quantised(Loudness.NormalisingGain(made, SoundLevels.TargetLufs(recipe.Category), SoundLevels.PeakCeiling));
        })).Value;
    }

    private static Recipe RecipeOf(string name) => Recipes.TryGetValue(name, out var recipe)
        ? recipe
        : throw new KeyNotFoundException($"The sound bank has no sound named \"{name}\".");

    public void RenderAll() => Parallel.ForEach(Recipes.Keys, n => Get(n));

    private sealed record Recipe(SoundCategory Category, Func<string, AudioClip> Make);
}
