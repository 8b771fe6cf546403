using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Play;

/// <summary>
/// Shows why the hero dies when the last connection leaves devils alive: every living devil leaps across to the hero
/// and strikes him, landing before his death comes (<see cref="PuzzleTuning.DeathDelay"/> after the connection).
/// Sits on the level's root and follows its <see cref="PuzzleReferee"/>.
/// </summary>
public sealed class DevilsStrike : Component
{
    /// <summary>Seconds a leap takes; the strike follows at once, still before the hero falls.</summary>
    public const float LeapSeconds = 0.4f;

    /// <summary>How far beside the hero the first devil lands, and how much further each next one.</summary>
    public const float LandingGap = 1.0f, NextGap = 0.7f;

    private const float LeapHeight = 1.4f;

    public PuzzleReferee Referee = null!;
    public LevelInfo Info = null!;
    public Transform Hero = null!;

    private Action? _check;
    private bool _started;

    protected override void OnCopied()
    {
        base.OnCopied();
        _check = null;
        _started = false;
    }

    protected override void OnCreate()
    {
        _check = Check;
        Referee.Changed += _check;
    }

    protected override void OnDestroyed()
    {
        if (_check is not null) Referee.Changed -= _check;
    }

    private void Check()
    {
        var state = Referee.State;
        if (_started || state.Outcome != Outcome.Lost || state.HeroHit) return;
        _started = true;
        var hero = Hero.Position;
        var onSide = new Dictionary<int, int>();
        for (var d = 0; d < Info.mlist_Devils.Count && d < state.DevilDead.Count; d++)
        {
            if (state.DevilDead[d]) continue;
            var devil = Info.mlist_Devils[d];
            var side = devil.Transform.Position.X >= hero.X ? 1 : -1;
            onSide.TryGetValue(side, out var before);
            onSide[side] = before + 1;
            var landing = new Vector3(hero.X + side * (LandingGap + before * NextGap), hero.Y, devil.Transform.Position.Z);
            StartSequence(Leap(devil, landing));
        }
    }

    private IEnumerator<Wait> Leap(DevilController devil, Vector3 landing)
    {
        var from = devil.Transform.Position;
        var start = World.Clock.Time;
        while (World.Clock.Time - start < LeapSeconds)
        {
            var t = (float)((World.Clock.Time - start) / LeapSeconds);
            var at = Vector3.Lerp(from, landing, t);
            at.Y += LeapHeight * 4 * t * (1 - t);
            devil.Transform.Position = at;
            yield return Wait.NextFrame;
        }
        devil.Transform.Position = landing;
        devil.Call_Victory();
    }
}
