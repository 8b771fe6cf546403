using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Play;

namespace AcidPipes.Game.Tests.Play;

/// <summary>
/// A level template built by code: pipe pieces with one hinged segment each, blocks with a snap point and acid,
/// a hero and devils with the "Animcount" parameter. Pieces and blocks are numbered in the order they are added.
/// </summary>
internal sealed class LevelBuilder
{
    public LevelBuilder(int totalConnections = 1, bool orderly = false, bool multipleDeaths = false)
    {
        Root = Templates.CreateTemplate("Level");
        Info = Root.Add<LevelInfo>(l =>
        {
            l._iTotalConnections = totalConnections;
            l._canConnectOrderly = orderly;
            l._canMultipleDeaths = multipleDeaths;
        });
        var hero = Root.CreateChild("Hero");
        var model = hero.CreateChild("Model");
        var win = hero.CreateChild("WinEffect");
        win.SetSelfActive(false);
        var die = hero.CreateChild("DieEffect");
        die.SetSelfActive(false);
        hero.Add<Animator>(a => a.Controller = Characters());
        hero.Add<HeroController>(h =>
        {
            h._gHero = model;
            h._gWinEffect = win;
            h._gDieEffect = die;
        });
    }

    public SceneObject Root { get; }
    public LevelInfo Info { get; }
    private int _pipes;
    private int _blocks;

    /// <summary>A state machine with just the "Animcount" parameter: enough to read what the controllers ask for.</summary>
    public static AnimatorController Characters() =>
        new AnimatorController("Character").AddInt(HeroController.AnimCount);

    public LevelBuilder Devil(bool legacyRig = false)
    {
        var devil = Root.CreateChild($"Devil{Info.mlist_Devils.Count}");
        var die = devil.CreateChild("DieEffect");
        die.SetSelfActive(false);
        if (legacyRig)
        {
            var player = devil.Add<ClipPlayer>();
            player.AddClip(new AnimationClip(DevilController.AttackClip, 1f));
            player.AddClip(new AnimationClip(DevilController.IdleClip, 2f, ClipWrap.Loop));
            player.AddClip(new AnimationClip(DevilController.DeadClip, 1f));
        }
        else devil.Add<Animator>(a => a.Controller = Characters());
        Info.mlist_Devils.Add(devil.Add<DevilController>(d =>
        {
            d._isLegacyRig = legacyRig;
            d._gDieEffect = die;
        }));
        return this;
    }

    /// <summary>A piece whose head starts at <paramref name="head"/>, with one segment hinged to the world below it.</summary>
    public LevelBuilder Pipe(Vector2 head, int connectId = 0, bool initial = true, float rotation = 0)
    {
        var pipe = Root.CreateChild($"Pipe{_pipes++}");
        var segment = pipe.CreateChild("Segment").At(head.X, head.Y - 3);
        segment.Add<PhysicsBody>(b => b.GravityFactor = 0);
        var joint = segment.Add<Hinge>(j =>
        {
            j.Motor = new HingeMotor(90, 1000);
            j.Limits = new HingeLimits(-30, 30);
        });
        var effect = pipe.CreateChild("JointEffect");
        effect.Add<AudioSource>(s => s.Clip = new AudioClip("Spark", new float[4410]));
        var acid = pipe.CreateChild("AcidFlow");
        var headObj = pipe.CreateChild("Head").At(head.X, head.Y);
        headObj.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        headObj.Add<PhysicsBody>(b => b.GravityFactor = 0);
        headObj.Add<BoxBodyShape>(c =>
        {
            c.Size = new Vector2(0.6f, 0.6f);
            c.IsSensor = true;
        });
        headObj.Add<tryscript>(t =>
        {
            t.joints = [joint];
            t.jointEffect = effect;
            t._gMyAcidFlow = acid;
            t._iConnectID = connectId;
            t._isInitialPipe = initial;
        });
        return this;
    }

    /// <summary>A block at <paramref name="at"/> whose snap point is its centre, with one acid flow of its own.</summary>
    public LevelBuilder Block(Vector2 at, bool checkLc = false, bool devil = true, bool hero = false, bool xpos = false, bool collsDisable = false)
    {
        var block = Root.CreateChild($"Block{_blocks++}").At(at.X, at.Y);
        block.Tag = tryscript.BlockTag;
        block.CreateChild("Snap");
        var acid = block.CreateChild("Acid");
        acid.SetSelfActive(false);
        block.Add<BoxBodyShape>(c =>
        {
            c.Size = new Vector2(0.8f, 0.8f);
            c.IsSensor = true;
        });
        block.Add<blockscript>(b =>
        {
            b.mlist_Acids = [acid];
            b._isCheckLC = checkLc;
            b._canDeadDevil = devil;
            b._canDeadHero = hero;
            b.xpos = xpos;
            b.collsDisable = collsDisable;
        });
        return this;
    }
}
