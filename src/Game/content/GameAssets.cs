using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Content.Themes;

namespace AcidPipes.Game.Content;

/// <summary>
/// What the main scene is made from that is costly to make: the level files read and checked, their templates, the
/// painted themes and the synthesised sounds. Each is made once per process and shared by every load of the scene.
/// </summary>
internal static class GameAssets
{
    private static readonly Lazy<IReadOnlyList<LevelData>> LevelFiles = new(() => LevelLoader.LoadFolder(LevelLoader.DefaultFolder));
    private static readonly Lazy<SceneObject[]> LevelTemplates = new(() => LevelBuilder.BuildTemplates(LevelFiles.Value));

    private static readonly TaskCompletionSource SplashShown = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public static SoundBank Sounds { get; } = new();

    /// <summary>The shipped levels in number order; a broken file stops here with a message naming the file and the field.</summary>
    public static IReadOnlyList<LevelData> Levels => LevelFiles.Value;

    /// <summary>One template per level, level n at index n − 1.</summary>
    public static SceneObject[] Templates => LevelTemplates.Value;

    /// <summary>
    /// Starts painting the themes and the characters, synthesising the sounds and making the level templates and the pages'
    /// characters on worker threads, without waiting, so that the splash hides the cost; whatever is not ready when the main
    /// scene is built is waited for then. The task ends once all of it is made and settled.
    /// </summary>
    public static Task PrepareAhead() => Preparing.Value;

    // Once per process: a window run starts it before the splash exists, and the splash asks again.
    private static readonly Lazy<Task> Preparing = new(StartPreparing);

    private static Task StartPreparing()
    {
        Task[] work =
        [
            ThemeCatalog.PaintAhead(),
            Task.Run(Sounds.RenderAll),
            Task.Run(() =>
            {
                CharacterFactory.PaintAll();
                CharacterStage.BuildAhead();
            }),
            // The level templates are plain objects outside any world: made meanwhile, the main scene only copies them.
            Task.Run(() => _ = LevelTemplates.Value),
        ];
        // What is made ahead lives as long as the program. Collected once it is made, it settles in the oldest generation;
        // left young, the first collections in play (most likely during the first level changes, where nearly all
        // allocation happens) would have all of it to copy. Twice: each collection ages a survivor by one generation; the
        // second also compacts and gives back what the heap no longer needs, or the start's garbage stays committed.
        // Not before the splash has been on screen a moment: the pause then costs one splash frame, not the first one.
        return Task.WhenAll([.. work, SplashShown.Task]).ContinueWith(_ =>
        {
            SpritePainterCanvas.ReleaseBuffers();
            GC.Collect();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }, TaskScheduler.Default);
    }

    /// <summary>The splash tells, once it has been on screen a moment, that a pause would no longer delay its first frames.</summary>
    public static void SplashHasShown() => SplashShown.TrySetResult();
}
