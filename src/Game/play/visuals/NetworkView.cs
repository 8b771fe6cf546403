using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// What the level's acid network looks like now, for everything that draws it: each element's setting and lever,
/// the element outlets lit acid runs along (their streams are switched on and off here), where lit acid is held
/// back, and which block is in focus (pointed at, or the block a dragged head is near), whose route through the
/// elements as they stand lights up while the rest dims. Follows the level's <see cref="PuzzleReferee"/>.
/// </summary>
public sealed class NetworkView : Component
{
    /// <summary>A dragged head this close to a socket puts that socket's block in focus.</summary>
    public const float DragFocusDistance = 1.4f;

    /// <summary>The pointer this close to a block's centre or socket points at it.</summary>
    public const float PointRadius = 0.6f;

    public PuzzleReferee Referee = null!;

    /// <summary>The level's pipes, in the order the rules number them.</summary>
    public tryscript[] Pipes = [];

    /// <summary>The centre of each block, in world units.</summary>
    public Vector2[] BlockCentres = [];

    /// <summary>The stream along each element outlet, switched on while acid runs along it.</summary>
    public List<OutletFlow> Outlets = new();

    /// <summary>Streams that fall onto the hero: a lowered shutter stops them at its top.</summary>
    public List<AcidFlowRenderer> HeroFlows = new();

    /// <summary>The top of the shutter's plate (world y), where a lowered shutter stops acid falling on the hero.</summary>
    public float ShieldTop;

    private readonly HashSet<LitOutlet> _lit = new();
    private readonly HashSet<NetworkPart> _focus = new();
    private bool[] _holds = [];
    private float[] _shownFrom = [];
    private float[] _thrownFrom = [];
    private double[] _settingSince = [];
    private double[] _thrownSince = [];
    private PuzzleState? _drawn;
    private bool _shielded;
    private int _focusBlock = -1;
    private Action? _refresh;
    private Vector2[] _snaps = [];

    public PuzzleState State => Referee.State;

    public AcidNetwork Network => Referee.Board.Layout.Network;

    /// <summary>The block whose route is highlighted, or -1.</summary>
    public int FocusBlock => _focusBlock;

    public int Setting(int element) => State.Settings[element];

    public bool Thrown(int element) => State.Thrown[element];

    /// <summary>
    /// Where the drawing of an element's setting stands (0 to 1): after a change it moves from the old setting to the
    /// new one over <see cref="ChangeSeconds"/>, so the player sees the before and the after; at rest it stands still.
    /// </summary>
    public float ShownSetting(int element) => Eased(_shownFrom[element], Setting(element), _settingSince[element]);

    /// <summary>Like <see cref="ShownSetting"/> for the element's lever: 0 waiting, 1 thrown.</summary>
    public float ShownThrow(int element) => Eased(_thrownFrom[element], Thrown(element) ? 1 : 0, _thrownSince[element]);

    public const float ChangeSeconds = 0.45f;

    private float Eased(float from, float to, double since)
    {
        var t = (float)Math.Clamp((World.Clock.Time - since) / ChangeSeconds, 0, 1);
        return from + (to - from) * (1 - (1 - t) * (1 - t) * (1 - t));
    }

    public bool IsLit(int element, int outlet) => _lit.Contains(new LitOutlet(element, outlet));

    /// <summary>Whether lit acid is held back at this element (a shut gate).</summary>
    public bool Holds(int element) => element < _holds.Length && _holds[element];

    /// <summary>Whether lit acid falls on the lowered shutter.</summary>
    public bool Shielded => _shielded;

    public PartLook Look(NetworkPart part) => _focusBlock < 0 ? PartLook.Plain : _focus.Contains(part) ? PartLook.Focused : PartLook.Dimmed;

    protected override void OnCopied()
    {
        base.OnCopied();
        _refresh = null;
        _focusBlock = -1;
        _drawn = null;
    }

    protected override void OnCreate()
    {
        _snaps = Referee.Board.Layout.Sockets.Select(s => s.Snap).ToArray();
        _refresh = Refresh;
        Referee.Changed += _refresh;
        Refresh();
    }

    protected override void OnDestroyed()
    {
        if (_refresh is not null) Referee.Changed -= _refresh;
    }

    protected override void OnFrame() => Focus(FindFocus());

    /// <summary>Reads the position afresh: the lit outlets, the held-back acid and the streams that show them.</summary>
    public void Refresh()
    {
        var state = State;
        var network = Network;
        _lit.Clear();
        _lit.UnionWith(Referee.Board.LitOutlets(state));
        _holds = new bool[network.Elements.Count];
        NoteChanges(state);
        _shielded = false;
        foreach (var socket in state.LitSockets)
            foreach (var end in Referee.Board.Drawn(state, socket))
            {
                if (end.Kind == FlowEndKind.Stopped) _holds[end.Index] = true;
                if (end.Kind == FlowEndKind.Shielded) _shielded = true;
            }
        foreach (var outlet in Outlets)
        {
            var lit = IsLit(outlet.Element, outlet.Outlet);
            if (outlet.SceneObject.IsSelfActive != lit) outlet.SceneObject.SetSelfActive(lit);
        }
        var guarded = network.Shutter >= 0 && state.Settings[network.Shutter] == 0;
        foreach (var flow in HeroFlows) flow.StopBelow = guarded ? ShieldTop : float.NegativeInfinity;
        var focus = _focusBlock;
        _focusBlock = -1;
        Focus(focus);
    }

    /// <summary>Starts the drawn change of every element whose setting or lever differs from the position drawn before.</summary>
    private void NoteChanges(PuzzleState state)
    {
        var count = state.Settings.Count;
        var now = World.Clock.Time;
        if (_drawn is null || _shownFrom.Length != count)
        {
            _shownFrom = state.Settings.Select(s => (float)s).ToArray();
            _thrownFrom = state.Thrown.Select(t => t ? 1f : 0f).ToArray();
            _settingSince = Enumerable.Repeat(double.NegativeInfinity, count).ToArray();
            _thrownSince = (double[])_settingSince.Clone();
            _drawn = state;
            return;
        }
        for (var e = 0; e < count; e++)
        {
            if (state.Settings[e] != _drawn.Settings[e])
            {
                _shownFrom[e] = ShownSetting(e, _drawn);
                _settingSince[e] = now;
            }
            if (state.Thrown[e] != _drawn.Thrown[e])
            {
                _thrownFrom[e] = _drawn.Thrown[e] ? 1 : 0;
                _thrownSince[e] = now;
            }
        }
        _drawn = state;
    }

    private float ShownSetting(int element, PuzzleState before) => Eased(_shownFrom[element], before.Settings[element], _settingSince[element]);

    /// <summary>Puts <paramref name="block"/> in focus (-1 for none): its routes, the outlets they run on along and the elements they meet.</summary>
    public void Focus(int block)
    {
        if (block == _focusBlock) return;
        _focusBlock = block;
        _focus.Clear();
        if (block < 0) return;
        var network = Network;
        var routes = network.BlockRoutes[block];
        var lit = new List<LitOutlet>();
        for (var r = 0; r < routes.Count; r++)
        {
            _focus.Add(new NetworkPart(NetworkPartKind.Route, block, r));
            var end = AcidTrace.Follow(network, routes[r], State.Settings, lit);
            if (end.Kind is FlowEndKind.Stopped or FlowEndKind.Lever or FlowEndKind.Shielded)
                _focus.Add(new NetworkPart(NetworkPartKind.Element, end.Index));
        }
        foreach (var outlet in lit)
        {
            _focus.Add(new NetworkPart(NetworkPartKind.Outlet, outlet.Element, outlet.Outlet));
            _focus.Add(new NetworkPart(NetworkPartKind.Element, outlet.Element));
        }
    }

    /// <summary>The block a dragged head is near, else the block the keys point at, else the block the pointer is on, else -1.</summary>
    private int FindFocus()
    {
        if (DraggedPipe() is { } dragged)
        {
            var head = dragged.Transform.Position;
            return Nearest(_snaps, new Vector2(head.X, head.Y), DragFocusDistance);
        }
        if (SceneObject.Get<HandPlay>() is { FocusedBlock: >= 0 and var focused }) return focused;
        if (Camera.Main(World) is not { } camera) return -1;
        var point = camera.ScreenToWorld(World.Input.PointerPosition, 10);
        return BlockAt(new Vector2(point.X, point.Y));
    }

    /// <summary>The block whose socket or centre lies under the world point <paramref name="at"/>, or -1.</summary>
    public int BlockAt(Vector2 at)
    {
        var onSocket = Nearest(_snaps, at, PointRadius);
        return onSocket >= 0 ? onSocket : Nearest(BlockCentres, at, PointRadius);
    }

    /// <summary>The pipe whose head the player is dragging now, if any.</summary>
    public tryscript? DraggedPipe()
    {
        if (!World.Input.PointerHeld || GameManager.Instance is not { } manager || manager.scr_CurrentPipe is not { } piece) return null;
        return piece.CanMoveNow ? piece : null;
    }

    private static int Nearest(Vector2[] points, Vector2 at, float within)
    {
        var best = -1;
        var bestDistance = within;
        for (var i = 0; i < points.Length; i++)
        {
            var d = Vector2.Distance(points[i], at);
            if (d > bestDistance) continue;
            best = i;
            bestDistance = d;
        }
        return best;
    }
}
