using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Utilities;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>
/// Decides each ball's fate. A ball that comes to rest at the goal is a candy: it counts towards the stage's target
/// and drops onto the pile in the jar. A ball that a crusher catches, or that runs off the end of a path that does
/// not reach the goal, is lost in the acid below. When every ball is decided short of the target, the stage is lost
/// and its panel offers a retry and says what took the candies. Each fate has its sound: a clunk in the jar, a hiss in the acid, the win and loss jingles.
/// </summary>
public sealed class StageReferee : Component
{
    public const float FailPanelDelay = 1f;
    public const float SinkSeconds = 0.7f;
    public const float SinkDepth = 1.6f;

    public StageController Stage = null!;
    public ballmanager Spawner = null!;
    public BallPaths Paths = null!;
    public List<PathHazard> Hazards = new();

    /// <summary>Where collected candies pile up, from the bottom of the jar.</summary>
    public Transform Jar = null!;

    /// <summary>Shown when the stage is lost.</summary>
    public SceneObject? FailPanel;

    /// <summary>The fail panel's line that says what took the candies.</summary>
    public Text? Text_Taunt;

    public int Crushed { get; private set; }
    public int Drowned { get; private set; }
    public int Lost => Crushed + Drowned;
    public bool Failed { get; private set; }

    private readonly HashSet<ballFollow> _decided = new();
    private bool _cheered;

    public int Decided => _decided.Count;

    protected override void OnFrame()
    {
        foreach (var ball in Spawner.SceneObject.FindAllInChildren<ballFollow>())
        {
            if (_decided.Contains(ball)) continue;
            if (ball.stopmove) Collect(ball);
            else if (ball.startMove && IsCaught(ball))
            {
                Crushed++;
                Lose(ball);
            }
            else if (ball.startMove && RanOffPath(ball))
            {
                Drowned++;
                Lose(ball);
            }
        }
        if (!Failed && !Stage.gameEnd && _decided.Count >= Spawner.respawnCount && Stage.candiesCollected < Stage.countToWin)
        {
            Failed = true;
            Log.Info("----- Stage lost: " + Stage.candiesCollected + " of " + Stage.countToWin);
            StartSequence(ShowFailPanel());
        }
        if (Stage.gameEnd && !_cheered)
        {
            _cheered = true;
            SoundManager.Live?.Sound_LC.Play();
        }
    }

    private bool IsCaught(ballFollow ball)
    {
        foreach (var hazard in Hazards)
            if (hazard.Catches(ball.secoundWay, ball.Transform.Position)) return true;
        return false;
    }

    private bool RanOffPath(ballFollow ball)
    {
        var path = ball.secoundWay ? Paths.SecondPath : Paths.FirstPath;
        return ball.NextWaypoint >= path.Count;
    }

    private void Collect(ballFollow ball)
    {
        _decided.Add(ball);
        var slot = Stage.candiesCollected++;
        ball.Enabled = false;
        // Candies pile in rows of four, each row nested into the gaps of the one below.
        var row = slot / 4;
        var spot = new Vector3(-0.51f + (slot % 4) * 0.34f + (row % 2) * 0.17f, 0.2f + row * 0.3f, 0);
        World.Tweens.MoveTo(ball.SceneObject, Jar.Position + spot, 0.25f, space: TweenSpace.World).WithEase(Ease.EaseOutBounce);
        World.Tweens.PunchScale(Jar.SceneObject, new Vector3(0.12f, 0.12f, 0), 0.3f);
        SoundManager.Live?.Call_PipeConnect();
    }

    private void Lose(ballFollow ball)
    {
        _decided.Add(ball);
        ball.Enabled = false;
        ball.SceneObject.Add<SpriteFade>(f => f.Seconds = SinkSeconds);
        SoundManager.Live?.Call_AcidFlow();
        World.Tweens.MoveBy(ball.SceneObject, new Vector3(0, -SinkDepth, 0), SinkSeconds, TweenSpace.World).WithEase(Ease.EaseInQuad);
    }

    /// <summary>What the fail panel says took the candies: the crushers, the acid, or both, with their counts.</summary>
    public static string LossText(int crushed, int drowned) => (crushed, drowned) switch
    {
        (0, 1) => "A candy fell in the acid!",
        (0, _) => $"{drowned} candies fell in the acid!",
        (1, 0) => "A crusher caught a candy!",
        (_, 0) => $"The crushers caught {crushed} candies!",
        _ => $"The crushers caught {crushed}, the acid took {drowned}!",
    };

    private IEnumerator<Wait> ShowFailPanel()
    {
        yield return Wait.Seconds(FailPanelDelay);
        if (Text_Taunt.Exists()) Text_Taunt!.Value = LossText(Crushed, Drowned);
        FailPanel?.SetSelfActive(true);
        SoundManager.Live?.Sound_LF.Play();
    }
}
