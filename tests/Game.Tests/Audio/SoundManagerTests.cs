/*
 * Checks SoundManager in live worlds whose single registered scene builds a manager on each load.
 * MainScene loads that scene and steps it once, and the tests then pick the manager up from the
 * static SoundManager.Live, which is why the class belongs to the static-state collection. From
 * there they check which source plays which clip, what scene reloads do to the manager, and how
 * the factory wires sources to clip lists.
 */
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Play;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Audio;

[Collection(StaticStateCollection.Name)]
public sealed class SoundManagerTests
{
    /// <summary>A world whose one scene builds a sound manager on every load, as the main scene does.</summary>
    private static World MainScene(Func<Scene, SoundManager> build)
    {
        PlayWorld.ClearSlots();
        var world = new World(InMemoryServices.Create(), 3);
        world.Scenes.Register(new SceneDefinition("Main", scene => build(scene)));
        world.Scenes.LoadNow(0);
        world.Frame(World.FixedStep);
        return world;
    }

    public static TheoryData<string> RandomOperations => new()
    {
        nameof(SoundManager.Call_PlayBG), nameof(SoundManager.Call_AcidFlow), nameof(SoundManager.Call_PipeConnect),
        nameof(SoundManager.Call_EnemyDie), nameof(SoundManager.Call_HeroDie),
    };

    /// <summary>
    /// The last arm takes any name not listed above it, so an operation added to RandomOperations
    /// without its own arm would be checked against the hero's death source and clips.
    /// </summary>
    private static (AudioSource Source, AudioClip[] Clips) Target(SoundManager m, string operation) => operation switch
    {
        nameof(SoundManager.Call_PlayBG) => (m.Sound_PlayBG, m.mAudio_PlayBG),
        nameof(SoundManager.Call_AcidFlow) => (m.Sound_AcidFlow, m.mAudio_AcidFlow),
        nameof(SoundManager.Call_PipeConnect) => (m.Sound_PipeConnect, m.mAudio_PipeConnect),
        nameof(SoundManager.Call_EnemyDie) => (m.Sound_EnemyDieVoice, m.mAudio_EnemyDie),
        _ => (m.Sound_HeroDie, m.mAudio_HeroDie),
    };

    [Theory]
    [MemberData(nameof(RandomOperations))]
    public void Each_effect_plays_its_source_with_a_fresh_random_clip_of_its_list(string operation)
    {
        MainScene(TestSounds.Create);
        var manager = SoundManager.Live!;
        var (source, clips) = Target(manager, operation);
        var call = typeof(SoundManager).GetMethod(operation)!;
        // The button sound is a witness: no frame runs after this, so whether it still plays at
        // the end depends only on what the operation stopped.
        manager.Sound_Button.Play();

        var drawn = new HashSet<AudioClip>();
        // Forty draws make a missed clip very unlikely: with three equally likely clips, a given
        // one stays undrawn with chance (2/3)^40, about 1 in 11 million.
        for (var i = 0; i < 40; i++)
        {
            call.Invoke(manager, null);
            Assert.True(source.IsPlaying);
            Assert.Equal(0, source.Time);
            drawn.Add(source.Clip!);
        }

        // Set equality works both ways: a clip from outside the list fails, and so does a listed
        // clip that was never drawn.
        Assert.Equal(clips.ToHashSet(), drawn);
        // Only the play music stops everything else first.
        Assert.Equal(operation != nameof(SoundManager.Call_PlayBG), manager.Sound_Button.IsPlaying);
    }

    [Fact]
    public void The_first_manager_survives_reloads_keeps_playing_and_later_ones_remove_themselves()
    {
        var world = MainScene(TestSounds.Create);
        var first = SoundManager.Live!;
        first.Call_PlayBG();

        // Each reload runs the scene's builder again and so makes a rival manager; the frames
        // after it give that one time to remove itself before the counts below.
        for (var reload = 0; reload < 3; reload++)
        {
            world.Scenes.ReloadActive();
            world.Frame(World.FixedStep);
            world.Frame(World.FixedStep);
        }

        Assert.Same(first, SoundManager.Live);
        Assert.Same(world.Scenes.Persistent, first.SceneObject.Scene);
        Assert.True(first.Sound_PlayBG.IsPlaying);
        // Inactive objects are included, so a rival that was only switched off would still be
        // counted.
        Assert.Single(world.Scenes.LoadedScenes.SelectMany(s => s.FindAll<SoundManager>(includeInactive: true)));
        first.StopAllSounds();
        // The whole world is asked, not just the first manager, so a sound left running by a
        // removed rival would show up here.
        Assert.Empty(world.Audio.PlayingSources);
    }

    [Fact]
    public void The_factory_gives_every_source_its_own_child_and_every_list_its_clips_from_the_bank()
    {
        var bank = new SoundBank();
        MainScene(scene => SoundManagerFactory.Create(scene, bank));
        var manager = SoundManager.Live!;

        // Reflection finds the public AudioSource fields, so a newly added source is checked
        // without touching this test.
        var sources = typeof(SoundManager).GetFields().Where(f => f.FieldType == typeof(AudioSource)).ToArray();
        Assert.Equal(sources.Length, manager.mlist_AllSounds.Count);
        foreach (var field in sources)
        {
            var source = (AudioSource)field.GetValue(manager)!;
            // Field names are unique, so matching names prove that no two fields share a source;
            // with the equal counts above, the list then holds exactly these sources.
            Assert.Equal(field.Name, source.Name);
            Assert.Contains(source, manager.mlist_AllSounds);
        }
        Assert.Equal(3, manager.mAudio_PlayBG.Length);
        Assert.True(manager.mAudio_PipeConnect.Length > 1 && manager.mAudio_EnemyDie.Length > 1);
        foreach (var list in new[] { manager.mAudio_PlayBG, manager.mAudio_AcidFlow, manager.mAudio_PipeConnect, manager.mAudio_EnemyDie, manager.mAudio_HeroDie })
            Assert.All(list, clip => Assert.Same(bank.Get(clip.Name), clip));
        Assert.True(manager.Sound_MenuBG.Loop && manager.Sound_PlayBG.Loop);
    }
}
