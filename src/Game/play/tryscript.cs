using System.Numerics;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Play;

// The level content addresses this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>
/// A flexible pipe piece: the head carries this component with its pointer collider, and a chain of segment bodies
/// hangs on it through hinge joints. The head moves by the level's rules (<see cref="HeadReach"/>): its free position
/// follows the pointer inside the drag box round its start, within its chain's reach and clear of the walls. A free
/// socket that takes the free position holds the head at its snap point for as long as the free position stays
/// within capture; released there, the chain locks and half a second later the piece connects to that socket.
/// Released anywhere else, the head glides home along the way it came. Only the piece pressed last glides; a
/// connection that is due lands whichever piece was pressed since.
/// </summary>
public sealed class tryscript : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public const string BlockTag = "stick";
    public const float ConnectDelay = PuzzleTuning.ConnectDelay;
    public const float GlideSpeed = 15f;
    public const long LockVibrationMs = 5;

    private const float ArrivalDistance = 0.0001f;

    /// <summary>A press and release with the pointer never further than this (canvas units) from the press is a click on the head, not a drag.</summary>
    public const float ClickSlop = 24f;

    /// <summary>One joint per segment, each on the object of that segment's rigid body; the last one is the end held at the block.</summary>
    public Hinge[] joints = [];

    public SceneObject jointEffect = null!;
    public SceneObject _gMyAcidFlow = null!;
    public int _iConnectID;
    public bool _isInitialPipe;

    public Vector3 startPos;
    public float rotz;
    public bool returnToPos;

    /// <summary>The head stands in a socket: held there by a drag, locked, or connected.</summary>
    public bool attachObj;

    public Transform? attachPos;
    public bool xpos;
    public bool _canRunTImer;
    public float _ftime;
    public bool _isConnected;
    public List<SceneObject> _gPossibleAcidFlows = new();

    private PuzzleReferee? _referee;
    private List<tryscript>? _pieces;
    private List<blockscript>? _blocks;
    private int _index = -1;
    private bool _dripShown;
    private Vector2 _free;
    private double _lockedAt;
    private IReadOnlyList<WallSegment>? _walls;
    private PuzzleState? _wallsOf;
    private Vector2[]? _snaps;
    private Func<int, bool>? _isOpen;
    private Vector2 _pressedAt;

    /// <summary>The pointer went further than a click's slop since the press (a drag that came back is no click).</summary>
    private bool _wandered;

    /// <summary>The way the head's free position took from its start, ending where it is now: every leg is a step the rules allow.</summary>
    private List<Vector2> _trail = new();

    /// <summary>The socket (block index) the head stands in, held, locked or connected; -1 while it is free.</summary>
    public int HeldSocket { get; private set; } = -1;

    /// <summary>The pointer is carrying this head.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Released on a socket, with its connection still to come.</summary>
    public bool IsPending => _canRunTImer;

    /// <summary>When the head was last locked in a socket (game time).</summary>
    public double LockedAt => _lockedAt;

    /// <summary>The referee of this piece's level.</summary>
    public PuzzleReferee Referee => _referee ??= FindReferee();

    /// <summary>Every piece of this piece's level, in the rules' order.</summary>
    public List<tryscript> Pieces => _pieces ??= Referee.SceneObject.FindAllInChildren<tryscript>(includeInactive: true);

    /// <summary>This piece's number in the rules.</summary>
    public int Index => _index >= 0 ? _index : _index = Pieces.IndexOf(this);

    private List<blockscript> Blocks => _blocks ??= Referee.SceneObject.FindAllInChildren<blockscript>(includeInactive: true);
    private PuzzleLayout Layout => Referee.Board.Layout;
    private PuzzlePipe PuzzlePipe => Layout.Pipes[Index];

    /// <summary>The walls a dragged head meets now: the level's own and the barriers still standing (asked again only when the position changes).</summary>
    private IReadOnlyList<WallSegment> Walls
    {
        get
        {
            var state = Referee.State;
            if (!ReferenceEquals(state, _wallsOf)) (_walls, _wallsOf) = (Referee.Board.Walls(state), state);
            return _walls!;
        }
    }

    private Vector2[] Snaps => _snaps ??= Layout.Sockets.Select(s => s.Snap).ToArray();

    private static GameManager Manager => GameManager.Instance!;

    protected override void OnCopied()
    {
        base.OnCopied();
        // A copy belongs to another level object: nothing it found from the original may carry over.
        _gPossibleAcidFlows = new();
        _trail = new();
        (_referee, _pieces, _blocks, _index) = (null, null, null, -1);
        (_walls, _wallsOf, _snaps, _isOpen) = (null, null, null, null);
    }

    protected override void OnFirstFrame()
    {
        startPos = Transform.Position;
        rotz = Transform.LocalEulerAngles.Z;
        _free = new Vector2(startPos.X, startPos.Y);
        _trail.Clear();
        _trail.Add(_free);
        _dripShown = _gMyAcidFlow.IsSelfActive;
        if (jointEffect.Get<AudioSource>() is { } effectSound) effectSound.Enabled = false;
        jointEffect.SetSelfActive(false);
        SoundManager.Live?.Call_AcidFlow();
    }

    private PuzzleReferee FindReferee()
    {
        for (var o = SceneObject.Parent; o is not null; o = o.Parent)
            if (o.Get<PuzzleReferee>() is { } referee) return referee;
        throw new InvalidOperationException($"{SceneObject.Name} is not part of a level with a referee.");
    }

    public void OnPointerPress(PointerEvent e)
    {
        _pressedAt = e.ScreenPosition;
        _wandered = false;
        PickUp();
    }

    /// <summary>
    /// Takes the head in hand, as a press on it does: it becomes the current piece, and when the rules keep it still it
    /// refuses instead. True when the head may now be carried.
    /// </summary>
    public bool PickUp()
    {
        if (_isConnected || Manager.allconnected) return false;
        // Even a piece the rules keep still becomes current, so the undo button acts on it.
        Manager.scr_CurrentPipe = this;
        PlayScreens.Current!.DisableUpgradeBtn();
        if (!CanMoveNow)
        {
            if (!WaitsForTurn) Log.Error("----- Attach Initial Pipe");
            // A press on a piece that may not move yet answers with its lock, so the player is not left guessing.
            Refuse();
            return false;
        }
        IsDragging = true;
        returnToPos = false;
        // Pressed again while its connection is due, the head is picked up and nothing lands.
        _canRunTImer = false;
        _ftime = 0;
        LoosenChain();
        if (HeldSocket < 0) FreeAtHead();
        return true;
    }

    /// <summary>Caught while gliding home, the head goes on from where it is, which lies on the way it came.</summary>
    private void FreeAtHead()
    {
        var head = Transform.Position;
        _free = new Vector2(head.X, head.Y);
        ExtendTrail(_free);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        _wandered |= Vector2.Distance(e.ScreenPosition, _pressedAt) > ClickSlop;
        var point = Camera.Main(World)!.ScreenToWorld(World.Input.PointerPosition, 10);
        CarryTowards(new Vector2(point.X, point.Y));
    }

    /// <summary>The head in hand goes towards <paramref name="wanted"/> (world units) as far as the rules let it, and takes the socket there.</summary>
    public void CarryTowards(Vector2 wanted)
    {
        if (!IsDragging) return;
        if (!CanMoveNow)
        {
            // The level ended under the pointer (a connection landed meanwhile): the head is let go.
            IsDragging = false;
            LetGoOfSocket();
            GlideHome();
            return;
        }
        returnToPos = false;
        _free = HeadReach.Step(PuzzlePipe, Walls, _free, wanted);
        ExtendTrail(_free);
        TakeSocket();
        Transform.Position = HeldSocket >= 0 ? attachPos!.Position : new Vector3(_free, Transform.Position.Z);
    }

    /// <summary>The socket keeps a head it holds while the free position stays within capture; otherwise the nearest open socket that takes it holds it.</summary>
    private void TakeSocket()
    {
        if (HeldSocket >= 0 && HeadReach.Takes(PuzzlePipe, Walls, _free, Layout.Sockets[HeldSocket].Snap)) return;
        var socket = HeadReach.SocketAt(PuzzlePipe, Walls, Snaps, _free, _isOpen ??= IsOpen);
        if (socket == HeldSocket) return;
        LetGoOfSocket();
        if (socket >= 0) HoldAt(socket);
    }

    /// <summary>A socket refuses a head while another piece stands in it (held, locked or connected), while its clock stands still and while its block's rhythm has it closed.</summary>
    private bool IsOpen(int socket)
    {
        var pipeThere = Referee.State.PipeAt(socket);
        if (pipeThere >= 0 && pipeThere != Index) return false;
        foreach (var piece in Pieces)
            if (piece != this && piece.HeldSocket == socket) return false;
        return Referee.Board.Layout.Network.SocketRuns(socket, Referee.State.Settings) && Blocks[socket].TakesHeads;
    }

    private void HoldAt(int socket)
    {
        var block = Blocks[socket];
        HeldSocket = socket;
        attachObj = true;
        attachPos = block.SceneObject.ChildAt(0).Transform;
        xpos = block.xpos;
        jointEffect.SetSelfActive(true);
        _gMyAcidFlow.SetSelfActive(false);
    }

    private void LetGoOfSocket()
    {
        if (HeldSocket < 0) return;
        HeldSocket = -1;
        attachObj = false;
        attachPos = null;
        jointEffect.SetSelfActive(false);
        _gMyAcidFlow.SetSelfActive(_dripShown);
    }

    /// <summary>Adds the free position to the trail, dropping the points a straight allowed step now skips.</summary>
    private void ExtendTrail(Vector2 p)
    {
        while (_trail.Count >= 2 && HeadReach.StepAllowed(PuzzlePipe, Walls, _trail[^2], p)) _trail.RemoveAt(_trail.Count - 1);
        if (_trail[^1] != p) _trail.Add(p);
    }

    public void OnPointerRelease(PointerEvent e)
    {
        var clicked = IsDragging && HeldSocket < 0 && !_wandered && Vector2.Distance(e.ScreenPosition, _pressedAt) <= ClickSlop;
        PutDown();
        // A press and release in place is a click: the piece is chosen, to be sent to the block clicked next.
        if (clicked) Referee.SceneObject.Get<HandPlay>()?.Choose(this);
    }

    /// <summary>Lets go of the head in hand: on a socket it locks there, anywhere else it glides home.</summary>
    public void PutDown()
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (HeldSocket >= 0) LockInSocket();
        else
        {
            Log.Info("mouseReleased");
            GlideHome();
        }
    }

    /// <summary>The head glides back to where the level placed it, the joints' motors and limits bending the chain back into shape.</summary>
    private void GlideHome()
    {
        returnToPos = true;
        foreach (var joint in joints)
        {
            joint.MotorOn = true;
            joint.LimitsOn = true;
        }
    }

    private void LockInSocket()
    {
        Log.Info("------ Attached !!");
        if (xpos) xPosMethod();
        else yPosMethod();
        jointEffect.SetSelfActive(true);
        _gMyAcidFlow.SetSelfActive(false);
        _canRunTImer = true;
        _ftime = 0;
        _lockedAt = World.Clock.Time;
        if (World.Progress.VibrationStatus == 1) World.Services.Haptics.Vibrate(LockVibrationMs);
        SoundManager.Live?.Call_PipeConnect();
    }

    protected override void OnFrame()
    {
        var manager = Manager;
        if (manager.gameEnd) return;
        if (_canRunTImer)
        {
            _ftime = (float)(World.Clock.Time - _lockedAt);
            // Measured from the release on the clock, so the connection lands the frame its half second is up.
            if (_ftime >= ConnectDelay - 1e-6f) Enable_NextPipe();
        }
        if (manager.scr_CurrentPipe != this || manager.allconnected) return;
        if (attachObj && !IsDragging) Transform.Position = attachPos!.Position;
        GlideBack();
    }

    private void GlideBack()
    {
        if (!returnToPos || attachObj) return;
        var budget = GlideSpeed * Time.DeltaTime;
        var position = Transform.Position;
        // The trail's legs are walked back in turn, so a head brought round a wall goes back round it.
        while (_trail.Count > 1)
        {
            var waypoint = new Vector3(_trail[^1], startPos.Z);
            var distance = Vector3.Distance(position, waypoint);
            if (distance > budget) break;
            position = waypoint;
            budget -= distance;
            _trail.RemoveAt(_trail.Count - 1);
        }
        var target = _trail.Count > 1 ? new Vector3(_trail[^1], startPos.Z) : startPos;
        position = MoveTowards(position, target, budget);
        Transform.Position = position;
        _free = new Vector2(position.X, position.Y);
        if (_trail.Count > 1 || Vector3.Distance(position, startPos) >= ArrivalDistance) return;
        Log.Info("reached!!");
        Transform.LocalEulerAngles = new Vector3(0, 0, rotz);
        Schedule(nameof(stopmoment), 0);
    }

    /// <summary>Whether a drag on this piece would move it now: the rules allow the pipe to move.</summary>
    public bool CanMoveNow => !_isConnected && !Manager.allconnected && Referee.Board.MayMove(Referee.State, Index);

    /// <summary>With ordered connection, true while another piece's turn comes first.</summary>
    public bool WaitsForTurn => Referee.Board.WaitsForTurn(Referee.State, Index);

    /// <summary>Whether this piece is the one the others wait for: only once it is connected may they move.</summary>
    public bool OpensTheLevel => _iConnectID == 0 && _isInitialPipe;

    /// <summary>Shows and sounds that the piece refuses what was asked of it.</summary>
    public void Refuse() => SceneObject.FindInChildren<IRefusalFeedback>()?.Refuse();

    /// <summary>x-axis lock: the chain hangs from its pinned end, free to swing down under gravity.</summary>
    public void xPosMethod()
    {
        var last = joints.Length - 1;
        for (var i = 0; i < joints.Length; i++)
        {
            var joint = joints[i];
            joint.MotorOn = false;
            joint.LimitsOn = false;
            joint.Enabled = false;
            var body = BodyOf(joint);
            if (i == last)
            {
                body.IsKinematic = true;
                body.Constraints = AxisLocks.LockPosition;
                continue;
            }
            joint.Enabled = true;
            body.Constraints = AxisLocks.LockPosition;
            body.GravityFactor = 1;
        }
        var snap = attachPos!.Position;
        Transform.Position = snap;
        if (Manager.parentJoint && SceneObject.Parent is { } parent) parent.Transform.Position = snap;
    }

    /// <summary>y-axis lock: the end is frozen at the block and the other segments may only slide sideways.</summary>
    public void yPosMethod()
    {
        var last = joints.Length - 1;
        for (var i = 0; i < joints.Length; i++)
        {
            var joint = joints[i];
            var body = BodyOf(joint);
            joint.Enabled = true;
            if (i == last)
            {
                body.IsKinematic = true;
                body.Constraints = AxisLocks.LockAll;
                continue;
            }
            body.Constraints = AxisLocks.LockY;
            body.GravityFactor = 2;
        }
        Transform.Position = attachPos!.Position;
    }

    public void stopmoment()
    {
        foreach (var joint in joints)
        {
            joint.MotorOn = false;
            joint.LimitsOn = false;
        }
        returnToPos = false;
    }

    /// <summary>The undo button acts on the level, whichever piece was pressed last (see <see cref="LevelUndo"/>).</summary>
    public void Call_Undo()
    {
        if (Manager.m_GameState != GameManager.e_GameState.GamePlay) return;
        LevelUndo.Undo(this);
    }

    /// <summary>Takes the head out of its socket and sends it home: its glow goes out, its own drip shows again.</summary>
    public void TurnLoose()
    {
        _canRunTImer = false;
        _ftime = 0;
        _isConnected = false;
        IsDragging = false;
        LetGoOfSocket();
        LoosenChain();
        foreach (var acid in _gPossibleAcidFlows) acid.SetSelfActive(false);
        _gPossibleAcidFlows = new();
        // Only the piece pressed last glides: the piece that leaves its socket becomes that one.
        Manager.scr_CurrentPipe = this;
        GlideHome();
    }

    /// <summary>
    /// The connection step, half a second after the release on a socket: the rules take the move, the block's acid
    /// lights, and the level acts out what the move did. A move the rules refuse (the level ended meanwhile) is let go.
    /// </summary>
    private void Enable_NextPipe()
    {
        _canRunTImer = false;
        _ftime = 0;
        var move = new Move(Index, HeldSocket);
        if (!Referee.Board.IsLegal(Referee.State, move))
        {
            Log.Warning($"----- {move} is not a move of this position; the head goes home.");
            TurnLoose();
            Refuse();
            return;
        }
        var block = Blocks[HeldSocket];
        _gPossibleAcidFlows = block.mlist_Acids.ToList();
        foreach (var acid in _gPossibleAcidFlows) acid.SetSelfActive(true);
        _isConnected = true;
        Referee.SceneObject.Get<LevelInfo>()!.RecordConnection(move);
    }

    private void LoosenChain()
    {
        foreach (var joint in joints)
        {
            var body = BodyOf(joint);
            body.IsKinematic = false;
            body.Constraints = AxisLocks.None;
            joint.Enabled = true;
            body.GravityFactor = 0;
        }
    }

    private static PhysicsBody BodyOf(Hinge joint) => joint.SceneObject.Get<PhysicsBody>()!;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0 ? to : from + delta / distance * maxStep;
    }
}
