using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Hands;

/// <summary>
/// A game in play on one level, driven without a drag: clicks through the engine's pointer, keys and gamepad
/// buttons through the harness's commands, as a player's hands give them. It reads the level's pieces and its
/// choice of pipe and block only to decide what to press next.
/// </summary>
internal sealed class HandRun : IDisposable
{
    /// <param name="enter">How PLAY is pressed on the menu (a harness line going to the next control, and one pressing it); a click when null.</param>
    public HandRun(int level, int coins = 0, (string Next, string Press)? enter = null)
    {
        Run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, level);
            store.SetInt(StoreKeys.UnlockedLevels, level);
            store.SetInt(StoreKeys.TotalCoins, coins);
        });
        Run.Run("wait 2");
        if (enter is { } keys)
        {
            PressUntil(keys.Next, () => Run.World.Focus.Focused?.Name == "Btn_Play");
            Run.Run(keys.Press);
        }
        else Run.Run("click Btn_Play");
        Run.Run("wait 1");
        Level = Levels.LevelPlayer.Levels[level - 1];
    }

    public GameRun Run { get; }
    public LevelData Level { get; }

    private Engine.Scenes.SceneObject LevelObject => GameManager.Instance!._gCurrentLevel!;
    public HandPlay Hands => LevelObject.Get<HandPlay>()!;
    public PuzzleReferee Referee => LevelObject.Get<PuzzleReferee>()!;
    public LevelHint Hint => LevelObject.Get<LevelHint>()!;
    public tryscript Piece(int pipe) => LevelObject.FindAllInChildren<tryscript>(includeInactive: true)[pipe];
    public int Connected => Referee.State.Made;
    public Outcome Outcome => Referee.State.Outcome;

    /// <summary>A click (press, then release the next frame) where the main camera shows the world point.</summary>
    public void ClickAt(Vector2 world)
    {
        var input = Run.World.Input;
        input.SetPointerPosition(Camera.Main(Run.World)!.WorldToScreen(new Vector3(world, 0)));
        input.PressButton(MouseButton.Left);
        Run.Step();
        input.ReleaseButton(MouseButton.Left);
        Run.Step();
    }

    public Vector2 HeadOf(int pipe)
    {
        var p = Piece(pipe).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public Vector2 SnapOf(int block) => Referee.Board.Layout.Sockets[block].Snap;

    /// <summary>Waits for the connection count to pass <paramref name="before"/>.</summary>
    public void AwaitConnection(int before) => Run.StepUntil(() => Connected > before, 240);

    /// <summary>Presses <paramref name="command"/> (a harness line) until <paramref name="done"/> holds, at most <paramref name="limit"/> times.</summary>
    public void PressUntil(string command, Func<bool> done, int limit = 12)
    {
        for (var i = 0; i < limit && !done(); i++) Run.Run(command);
        Assert.True(done(), $"\"{command}\" never got there");
    }

    /// <summary>The arrow a player presses to go from the focused block towards <paramref name="block"/>, by the larger offset.</summary>
    public string DirectionTowards(int block)
    {
        var from = Hands.FocusedBlock >= 0 ? SnapOf(Hands.FocusedBlock) : HeadOf(Hands.ChosenPipe);
        var d = SnapOf(block) - from;
        return MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X > 0 ? "RIGHT" : "LEFT") : (d.Y > 0 ? "UP" : "DOWN");
    }

    public void Dispose() => Run.Dispose();
}
