using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Tests.Play;

/// <summary>
/// A level template built by code: pipe pieces with one hinged segment each, blocks with a snap point and acid whose
/// one route reaches a devil, the hero or a drain, a hero and devils with the "Animcount" parameter, and the level's
/// rules made from all of it. Pieces and blocks are numbered in the order they are added.
/// </summary>
internal sealed class LevelBuilder
{
    /// <summary>Far beyond the drag box: these chains never limit a drag.</summary>
    private const float ChainReach = 100f;

    private readonly int _totalConnections;
    private readonly bool _orderly;
    private readonly bool _multipleDeaths;
    private readonly PuzzleReferee _referee;
    private readonly List<PuzzlePipe> _puzzlePipes = new();
    private readonly List<Vector2> _snaps = new();
    private readonly List<RouteTarget?> _routes = new();
    private readonly List<PuzzleElement> _elements = new();

    public LevelBuilder(int totalConnections = 1, bool orderly = false, bool multipleDeaths = false)
    {
        _totalConnections = totalConnections;
        _orderly = orderly;
        _multipleDeaths = multipleDeaths;
        Root = Templates.CreateTemplate("Level");
        Info = Root.Add<LevelInfo>(l =>
        {
            l._iTotalConnections = totalConnections;
            l._canConnectOrderly = orderly;
            l._canMultipleDeaths = multipleDeaths;
        });
        _referee = Root.Add<PuzzleReferee>();
        Root.Add<PositionMirror>();
        Rule();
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
        Rule();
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
        var marker = headObj.CreateChild("TurnMarker");
        marker.Add<AudioSource>(s => s.Clip = new AudioClip("Locked", new float[4410]));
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
        marker.Add<PipeTurnMarker>(m => m.Piece = headObj.Get<tryscript>()!);
        _puzzlePipes.Add(new PuzzlePipe(head - new Vector2(0, 3), head, ChainReach, connectId, initial));
        Rule();
        return this;
    }

    /// <summary>
    /// A block at <paramref name="at"/> whose snap point is its centre, with one acid flow of its own; its route
    /// reaches <paramref name="reaches"/>, by default the devil of the block's own number (the last devil when there
    /// are fewer, a drain when there are none).
    /// </summary>
    public LevelBuilder Block(Vector2 at, RouteTarget? reaches = null, bool xpos = false, bool collsDisable = false)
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
            b.xpos = xpos;
            b.collsDisable = collsDisable;
        });
        _snaps.Add(at);
        _routes.Add(reaches);
        Rule();
        return this;
    }

    /// <summary>An element of the acid network (numbered in the order added), with nothing drawn for it: the rules alone.</summary>
    public LevelBuilder Element(ElementKind kind, RouteTarget[] outlets, int setting)
    {
        _elements.Add(new PuzzleElement(kind, outlets, setting));
        Rule();
        return this;
    }

    /// <summary>Remakes the level's rules from what has been added so far.</summary>
    private void Rule()
    {
        var devils = Info.mlist_Devils.Count;
        RouteTarget Route(int block) => _routes[block] ?? (devils == 0 ? RouteTarget.Drain : new RouteTarget(TargetKind.Devil, Math.Min(block, devils - 1)));
        var network = new AcidNetwork(_snaps.Select((_, b) => (IReadOnlyList<RouteTarget>)[Route(b)]).ToArray(), _elements.ToArray(), devils);
        _referee.Board = new PuzzleBoard(new PuzzleLayout(_puzzlePipes.ToArray(), _snaps.Select(s => new PuzzleSocket(s, false)).ToArray(),
            [], network, _orderly, _totalConnections, _multipleDeaths));
    }
}
