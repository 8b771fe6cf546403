using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play.Visuals;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.Play;

/// <summary>
/// Play without dragging. A click on a pipe's head chooses that pipe, and a click on a block then sends its head
/// there. Tab and Shift+Tab (or the shoulders) go through the pipes that may move, the arrows (or the d-pad or the
/// stick) through the blocks the chosen pipe can reach, Enter (or the lower face button) sends it, Backspace (or the
/// left face button) undoes. Every send is carried by <see cref="HeadCarrier"/>, as a drag under the same rules.
/// Nothing is heard while a page covers the level or a head is on its way.
/// </summary>
public sealed class HandPlay : Component
{
    public HeadCarrier Carrier = null!;

    /// <summary>The chosen pipe (rules' number), or -1.</summary>
    public int ChosenPipe { get; private set; } = -1;

    /// <summary>The block the keys point at for the chosen pipe, or -1.</summary>
    public int FocusedBlock { get; private set; } = -1;

    private PuzzleReferee Referee => SceneObject.Get<PuzzleReferee>()!;
    private NetworkView View => SceneObject.Get<NetworkView>()!;

    protected override void OnCopied()
    {
        base.OnCopied();
        (ChosenPipe, FocusedBlock) = (-1, -1);
    }

    /// <summary>Chooses the piece a click landed on, when it may move; the blocks are then left to the pointer.</summary>
    public void Choose(tryscript piece)
    {
        if (!piece.CanMoveNow) return;
        ChosenPipe = piece.Index;
        FocusedBlock = -1;
    }

    /// <summary>The blocks <paramref name="pipe"/> can be connected to now.</summary>
    private List<int> Reachable(int pipe) =>
        Referee.Board.Moves(Referee.State).Where(m => m.Pipe == pipe).Select(m => m.Socket).ToList();

    /// <summary>The pipes that may move now, left to right on the screen.</summary>
    private List<int> Movable() =>
        Enumerable.Range(0, View.Pipes.Length).Where(p => View.Pipes[p].CanMoveNow).OrderBy(p => View.Pipes[p].Transform.Position.X).ThenBy(p => p).ToList();

    protected override void OnFrame()
    {
        if (!Listening()) return;
        if (ChosenPipe >= 0 && !View.Pipes[ChosenPipe].CanMoveNow) (ChosenPipe, FocusedBlock) = (-1, -1);
        var input = World.Input;
        if (input.GetKeyDown(Key.Backspace) || input.GetPadDown(PadButton.FaceLeft))
        {
            Undo();
            return;
        }
        if (input.PointerPressedThisFrame && PressLandedOnBoard()) ClickOnWorld();
        if (Navigation.Pressed(input, NavigationAction.Next)) Cycle(+1);
        else if (Navigation.Pressed(input, NavigationAction.Previous)) Cycle(-1);
        else if (Navigation.DirectionPressed(input) is { } direction) Point(Navigation.Direction(direction));
        else if (Navigation.Pressed(input, NavigationAction.Confirm) && ChosenPipe >= 0 && FocusedBlock >= 0) Send(FocusedBlock);
    }

    private bool Listening() =>
        GameManager.Instance is { m_GameState: GameManager.e_GameState.GamePlay, allconnected: false } && !Carrier.IsCarrying && !CoveringPage.AnyOpen(World);

    /// <summary>No control and no movable head took the press: it fell on the board (a connected head stands on its block).</summary>
    private bool PressLandedOnBoard() =>
        World.Pointer.PressedObject is not { } taken || taken.Get<tryscript>() is { _isConnected: true };

    /// <summary>A press on the board: on a block it sends the chosen head there; anywhere else it drops the choice.</summary>
    private void ClickOnWorld()
    {
        var block = ChosenPipe >= 0 ? BlockUnderPointer() : -1;
        if (block >= 0) Send(block);
        else (ChosenPipe, FocusedBlock) = (-1, -1);
    }

    private int BlockUnderPointer()
    {
        if (Camera.Main(World) is not { } camera) return -1;
        var point = camera.ScreenToWorld(World.Input.PointerPosition, 10);
        return View.BlockAt(new Vector2(point.X, point.Y));
    }

    private void Cycle(int step)
    {
        var movable = Movable();
        if (movable.Count == 0) return;
        var at = movable.IndexOf(ChosenPipe);
        ChosenPipe = at < 0 ? movable[step > 0 ? 0 : ^1] : movable[(at + step + movable.Count) % movable.Count];
        FocusedBlock = Nearest(Reachable(ChosenPipe), HeadOf(ChosenPipe));
    }

    /// <summary>
    /// Moves the focus to the nearest reachable block that way; at the edge it wraps round to the far side. With no
    /// pipe chosen, the first arrow chooses one, as Tab does.
    /// </summary>
    private void Point(Vector2 direction)
    {
        if (ChosenPipe < 0)
        {
            Cycle(+1);
            return;
        }
        var blocks = Reachable(ChosenPipe);
        if (blocks.Count == 0) return;
        var at = blocks.IndexOf(FocusedBlock);
        var snaps = blocks.Select(SnapOf).ToList();
        var next = Navigation.Nearest(snaps, at >= 0 ? snaps[at] : HeadOf(ChosenPipe), direction, skip: at);
        if (next >= 0) FocusedBlock = blocks[next];
    }

    private void Send(int block)
    {
        Carrier.Carry(View.Pipes[ChosenPipe], block);
        // A sent head is on its own; the next choice starts afresh.
        (ChosenPipe, FocusedBlock) = (-1, -1);
    }

    private void Undo()
    {
        var pieces = View.Pipes;
        var pressed = GameManager.Instance!.scr_CurrentPipe is { } current && current.Exists() ? current : pieces.FirstOrDefault();
        pressed?.Call_Undo();
    }

    private int Nearest(List<int> blocks, Vector2 to) => blocks.Count == 0 ? -1 : blocks.MinBy(b => Vector2.Distance(SnapOf(b), to));

    private Vector2 SnapOf(int block) => Referee.Board.Layout.Sockets[block].Snap;

    private Vector2 HeadOf(int pipe)
    {
        var p = View.Pipes[pipe].Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
