using System.Collections.Concurrent;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Audio.Synthesis;

namespace AcidPipes.Game.Audio;

/// <summary>
/// The game's sounds by name, synthesised on first request and kept. <see cref="RenderAll"/> renders the rest
/// in parallel (the recipes are pure, so the result does not depend on the order).
/// </summary>
public sealed class SoundBank
{
    private static readonly Dictionary<string, Func<string, AudioClip>> Recipes = new()
    {
        ["ButtonClick"] = SoundEffects.Click,
        ["Pop"] = SoundEffects.Pop,
        ["Locked"] = SoundEffects.Buzz,
        ["Whoosh"] = SoundEffects.Whoosh,
        ["Coin"] = SoundEffects.CoinDing,
        ["Star1"] = n => SoundEffects.StarChime(n, 1),
        ["Star2"] = n => SoundEffects.StarChime(n, 2),
        ["Star3"] = n => SoundEffects.StarChime(n, 3),
        ["LevelComplete"] = SoundEffects.WinJingle,
        ["LevelFailed"] = SoundEffects.LoseJingle,
        ["AcidFlow"] = SoundEffects.AcidBubbling,
        ["PipeConnect1"] = n => SoundEffects.Glug(n, 1),
        ["PipeConnect2"] = n => SoundEffects.Glug(n, 2),
        ["PipeConnect3"] = n => SoundEffects.Glug(n, 3),
        ["DevilDie"] = SoundEffects.DevilBurst,
        ["DevilVoice1"] = n => SoundEffects.DevilGrunt(n, 1),
        ["DevilVoice2"] = n => SoundEffects.DevilGrunt(n, 2),
        ["DevilVoice3"] = n => SoundEffects.DevilGrunt(n, 3),
        ["HeroDie"] = SoundEffects.HeroFall,
        ["HeroWin"] = SoundEffects.HeroCheer,
        ["WheelSpin"] = n => SoundEffects.WheelTicks(n),
        ["MenuMusic"] = _ => Sequencer.Render(Songs.Menu()),
        ["PlayMusic1"] = _ => Sequencer.Render(Songs.Play1()),
        ["PlayMusic2"] = _ => Sequencer.Render(Songs.Play2()),
        ["PlayMusic3"] = _ => Sequencer.Render(Songs.Play3()),
    };

    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new();

    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>The sounds that play on a loop: the songs and the acid's bubbling.</summary>
    public static IReadOnlySet<string> Looping { get; } = new HashSet<string> { "MenuMusic", "PlayMusic1", "PlayMusic2", "PlayMusic3", "AcidFlow" };

    /// <summary>The clip named <paramref name="name"/>; the same instance on every call.</summary>
    public AudioClip Get(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"The sound bank has no sound named \"{name}\".");
        return _clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => recipe(n))).Value;
    }

    public void RenderAll() => Parallel.ForEach(Recipes.Keys, n => Get(n));
}
