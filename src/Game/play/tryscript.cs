using System.Numerics;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play;

// The level content addresses this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>
/// A flexible pipe piece: the head carries this component with its pointer and trigger colliders, and a chain of
/// segment bodies hangs on it through hinge joints. The player drags the head inside a box around where it was
/// pressed; a block that the head touches holds it at its snap point, releasing locks the chain, and half a second
/// after the capture the piece connects. Released away from a block, the head glides back to its start.
/// Only the piece pressed last runs the per-frame logic; the others keep whatever pose and flags they had.
/// </summary>
public sealed class tryscript : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler, ITriggerEnterHandler
{
    public const string BlockTag = "stick";
    public const float ConnectDelay = 0.5f;
    public const float GlideSpeed = 15f;
    public const long LockVibrationMs = 5;

    // The drag box around the press point: wider to the right, where the blocks lie.
    private const float DragLeft = 1.5f;
    private const float DragRight = 2.5f;
    private const float DragDown = 1.5f;
    private const float DragUp = 1.5f;
    private const float ArrivalDistance = 0.0001f;

    /// <summary>One joint per segment, each on the object of that segment's rigid body; the last one is the end held at the block.</summary>
    public Hinge[] joints = [];

    public SceneObject jointEffect = null!;
    public SceneObject _gMyAcidFlow = null!;
    public int _iConnectID;
    public bool _isInitialPipe;

    public Vector3 startPos;
    public float rotz;
    public float _fOriginalXVal;
    public float _fOriginalYVal;
    public bool returnToPos;
    public bool attachObj;
    public bool keepsticking;
    public Transform? attachPos;
    public bool xpos;
    public BodyShape? _col;
    public bool _canRunTImer;
    public float _ftime;
    public bool _isConnected;
    public List<SceneObject> _gPossibleAcidFlows = new();

    /// <summary>The level's static walls; a drag that would carry the head through one leaves the head where it is.</summary>
    public WallSegment[] walls = [];

    private static GameManager Manager => GameManager.Instance!;

    protected override void OnFirstFrame()
    {
        startPos = Transform.Position;
        rotz = Transform.LocalEulerAngles.Z;
        if (jointEffect.Get<AudioSource>() is { } effectSound) effectSound.Enabled = false;
        jointEffect.SetSelfActive(false);
        SoundManager.Live?.Call_AcidFlow();
    }

    public void OnPointerPress(PointerEvent e)
    {
        if (_isConnected || Manager.allconnected) return;
        // Even a piece the order rule keeps still becomes current, so the undo button acts on it.
        Manager.scr_CurrentPipe = this;
        attachObj = false;
        keepsticking = false;
        LoosenChain();
        var head = Transform.Position;
        _fOriginalYVal = head.Y;
        _fOriginalXVal = head.X;
        PlayScreens.Current!.DisableUpgradeBtn();
        // A press on a piece that may not move yet answers with its lock, so the player is not left guessing.
        if (!CanMoveNow) SceneObject.FindInChildren<IRefusalFeedback>()?.Refuse();
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (MayDrag()) DragPipe();
    }

    public void OnPointerRelease(PointerEvent e)
    {
        if (_isConnected || Manager.allconnected || attachObj) return;
        Log.Info("mouseReleased");
        GlideHome();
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

    public void OnTriggerEnter(BodyShape other)
    {
        if (other.SceneObject.Tag != BlockTag) return;
        // The block entered last is the one the connection uses, even while the head is held by an earlier one.
        _col = other;
        if (attachObj) return;
        attachObj = true;
        attachPos = other.SceneObject.ChildAt(0).Transform;
        xpos = other.SceneObject.Get<blockscript>()!.xpos;
        keepsticking = true;
    }

    protected override void OnFrame()
    {
        var manager = Manager;
        if (manager.scr_CurrentPipe != this || manager.gameEnd) return;
        if (!manager.allconnected)
        {
            Hold();
            GlideBack();
            LockOnRelease();
        }
        if (!_canRunTImer) return;
        _ftime += Time.DeltaTime;
        if (_ftime >= ConnectDelay)
        {
            Enable_NextPipe();
            _canRunTImer = false;
        }
    }

    private void Hold()
    {
        if (!keepsticking || !attachObj) return;
        Transform.Position = attachPos!.Position;
        jointEffect.SetSelfActive(true);
        _gMyAcidFlow.SetSelfActive(false);
        _canRunTImer = true;
    }

    private void GlideBack()
    {
        if (!returnToPos || attachObj) return;
        var position = MoveTowards(Transform.Position, startPos, GlideSpeed * Time.DeltaTime);
        Transform.Position = position;
        if (Vector3.Distance(position, startPos) >= ArrivalDistance) return;
        Log.Info("reached!!");
        Transform.LocalEulerAngles = new Vector3(0, 0, rotz);
        Schedule(nameof(stopmoment), 0);
    }

    private void LockOnRelease()
    {
        if (!World.Input.PointerReleasedThisFrame || _isConnected) return;
        if (!attachObj)
        {
            jointEffect.SetSelfActive(false);
            return;
        }
        Log.Info("------ Attached !!");
        if (xpos) xPosMethod();
        else yPosMethod();
        jointEffect.SetSelfActive(true);
        _gMyAcidFlow.SetSelfActive(false);
        _canRunTImer = true;
        if (StaticVariables._iVibrationStatus == 1) World.Services.Haptics.Vibrate(LockVibrationMs);
        SoundManager.Live?.Call_PipeConnect();
    }

    private bool MayDrag()
    {
        if (CanMoveNow) return true;
        if (!WaitsForTurn && !_isConnected && !Manager.allconnected) Log.Error("----- Attach Initial Pipe");
        return false;
    }

    /// <summary>Whether a drag on this piece would move it now (the drag permission, without its log line).</summary>
    public bool CanMoveNow
    {
        get
        {
            var manager = Manager;
            if (_isConnected || manager.allconnected || WaitsForTurn) return false;
            return OpensTheLevel || manager._canOperateAll;
        }
    }

    /// <summary>With ordered connection, true while another piece's turn comes first.</summary>
    public bool WaitsForTurn => LevelInfo._instance!._canConnectOrderly && Manager._iCurrnetConnectID != _iConnectID;

    public void DragPipe()
    {
        returnToPos = false;
        var point = Camera.Main(World)!.ScreenToWorld(World.Input.PointerPosition, 10);
        var x = Math.Clamp(point.X, _fOriginalXVal - DragLeft, _fOriginalXVal + DragRight);
        var y = Math.Clamp(point.Y, _fOriginalYVal - DragDown, _fOriginalYVal + DragUp);
        var head = Transform.Position;
        foreach (var wall in walls)
            if (wall.Blocks(new Vector2(head.X, head.Y), new Vector2(x, y))) return;
        Transform.Position = new Vector3(x, y, point.Z);
    }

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
        keepsticking = true;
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
        keepsticking = true;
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

    /// <summary>
    /// Turns the piece loose again. Only a connected piece gives back its connection (the count, the initial pipe's
    /// permission and its block's acid); undoing a piece that never joined just frees the chain and drops its
    /// pending connection, so the counters always match the pieces that are connected.
    /// </summary>
    public void Call_Undo()
    {
        var manager = Manager;
        if (manager.m_GameState != GameManager.e_GameState.GamePlay) return;
        var wasConnected = _isConnected;
        attachObj = false;
        if (wasConnected) LevelInfo._instance!.RecordUndo(this);
        else _canRunTImer = false;
        LoosenChain();
        _gMyAcidFlow.SetSelfActive(true);
        // The piece visibly leaves the block: its connector glow goes out and the head glides home as one let go
        // away from a block, instead of staying in the socket looking connected.
        jointEffect.SetSelfActive(false);
        GlideHome();
        if (!wasConnected) return;
        foreach (var acid in _gPossibleAcidFlows) acid.SetSelfActive(false);
    }

    /// <summary>
    /// The connection step, 0.5 s after the capture: lights the block's acid, then the level records the connection
    /// and asks its outcome rules.
    /// </summary>
    private void Enable_NextPipe()
    {
        if (_isConnected) return;
        var block = _col!.SceneObject.Get<blockscript>()!;
        _gPossibleAcidFlows.Clear();
        _gPossibleAcidFlows.AddRange(block.mlist_Acids);
        _canRunTImer = false;
        _ftime = 0;
        foreach (var acid in _gPossibleAcidFlows) acid.SetSelfActive(true);
        LevelInfo._instance!.RecordConnection(this, block);
    }

    /// <summary>Whether this piece is the one the others wait for: only once it is connected may they move.</summary>
    public bool OpensTheLevel => _iConnectID == 0 && _isInitialPipe;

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
