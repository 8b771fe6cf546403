using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Physics;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using PlayWorld = AcidPipes.Game.Tests.Play.PlayWorld;

namespace AcidPipes.Game.Tests.Levels;

/// <summary>
/// Plays a shipped level as a player would: through the pointer (press on the head's screen position, moves in
/// small steps to the block's snap point, release), with the real physics and the real level template.
/// </summary>
internal sealed class LevelPlayer
{
    private const float MoveStep = 0.12f;
    private const int MaxWaitFrames = 6 * 60;
    private const float MaxJointGap = 0.12f;
    private const int HoldFrames = 12;

    private static readonly Lazy<IReadOnlyList<LevelData>> LoadedLevels = new(() => LevelLoader.LoadFolder(LevelLoader.DefaultFolder));
    private static readonly Lazy<Engine.Scenes.SceneObject[]> LoadedTemplates = new(() => LevelBuilder.BuildTemplates(LoadedLevels.Value));

    public LevelPlayer(int number)
    {
        Level = Levels[number - 1];
        Play = new PlayWorld(LoadedTemplates.Value, selectedLevel: number);
        if (StaticVariables.IsBossLevel(number)) Play.Ui.Call_BossLevelInfo(false);
        Play.Step(30);
    }

    public static IReadOnlyList<LevelData> Levels => LoadedLevels.Value;

    /// <summary>The first level (not a boss level) whose opening move of the solution kills nobody, so undo may take it back.</summary>
    public static LevelData WithUndoableOpening => Levels.First(l =>
    {
        // A boss level opens on its intro page; the undo tests start their play at once.
        if (l.Solution.Count < 2 || Game.Core.StaticVariables.IsBossLevel(l.Number)) return false;
        var board = new Game.Play.Rules.PuzzleBoard(LevelPuzzle.Layout(l));
        return board.Apply(board.Start, new Game.Play.Rules.Move(l.Solution[0].Pipe, l.Solution[0].Block)).Consequence.DevilsKilled.Count == 0;
    });

    public LevelData Level { get; }
    public PlayWorld Play { get; }

    public void Solve(int steps)
    {
        for (var k = 0; k < steps; k++) Connect(Level.Solution[k]);
    }

    /// <summary>Drags the pipe's head onto the block, waits for the block to take it (its collider may be off for a while), releases and waits for the connection.</summary>
    public void Connect(Connection c)
    {
        var piece = Play.Pipe(c.Pipe);
        var block = Play.Block(c.Block);
        var head = piece.Transform.Position;
        var from = new Vector2(head.X, head.Y);
        var to = Level.Blocks[c.Block].SnapWorld;
        Play.PointerAt(from);
        Play.World.Input.PressButton(MouseButton.Left);
        Play.Step();
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / MoveStep);
        for (var i = 1; i <= steps && !piece.attachObj; i++) Play.DragTo(Vector2.Lerp(from, to, i / (float)steps));
        for (var i = 0; i < MaxWaitFrames && !piece.attachObj; i++) Play.DragTo(to);
        Assert.True(piece.attachObj, $"level {Level.Number}: no block took pipe {c.Pipe}'s head at its snap point");
        Assert.Equal(c.Block, piece.HeldSocket);
        // A player lets go a moment after the snap, well inside the half second before the connection.
        Play.Step(HoldFrames);
        Play.Release();
        for (var i = 0; i < MaxWaitFrames && !piece._isConnected; i++) Play.Step();
        Assert.True(piece._isConnected, $"level {Level.Number}: pipe {c.Pipe} did not connect to block {c.Block}");
        Assert.Equal(c.Block, piece.HeldSocket);
        Assert.All(piece.joints, j => Assert.True(AnchorGap(j) < MaxJointGap, $"level {Level.Number}: pipe {c.Pipe} tore at {j.SceneObject.Name} ({AnchorGap(j):0.00})"));
    }

    /// <summary>How far a hinge's two anchor points have drifted apart: a stretched chain shows gaps in the tube.</summary>
    private static float AnchorGap(Hinge joint)
    {
        var own = joint.Transform.TransformPoint(joint.Anchor);
        var other = joint.OtherBody!.Transform.TransformPoint(joint.OtherAnchor);
        return Vector2.Distance(own, other);
    }

    /// <summary>Drags the pipe's head by <paramref name="offset"/> (away from every block) and lets go.</summary>
    public void DragAndLetGo(int pipe, Vector2 offset)
    {
        var head = Play.Pipe(pipe).Transform.Position;
        var from = new Vector2(head.X, head.Y);
        Play.PointerAt(from);
        Play.World.Input.PressButton(MouseButton.Left);
        Play.Step();
        var steps = (int)MathF.Ceiling(offset.Length() / MoveStep);
        for (var i = 1; i <= steps; i++) Play.DragTo(from + offset * (i / (float)steps));
        Play.Release();
    }

    /// <summary>Lets the outcome play out past the deaths.</summary>
    public void WaitForOutcome() => Play.Step((int)((LevelInfo.DeathDelay + 0.4f) * 60));

    public bool HeroDied => Play.Hero._gDieEffect!.IsSelfActive;

    public bool DevilDied(int index) => Play.Devil(index)._gDieEffect!.IsSelfActive;
}
