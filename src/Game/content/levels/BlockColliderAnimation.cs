using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Lets a block's looping clip drive its <c>collsDisable</c> flag (the float "collsDisable": 1 switches the collider
/// off), and starts that clip when the block first runs. A block with a clock element keeps its socket shut while
/// that clock stands still; the clip runs on underneath, so a started clock picks up the rhythm where it stands.
/// </summary>
public sealed class BlockColliderAnimation : Component, IAnimatableFloats, IBlockRhythm
{
    public const string Flag = "collsDisable";
    public const string ClipName = "collider_cycle";

    public blockscript Block = null!;

    /// <summary>The cycle the clip plays, for the block's rhythm dial.</summary>
    public ColliderCycle Cycle = new(1, 0.5f, 0);

    /// <summary>What shows the network's state, for the clock's setting.</summary>
    public NetworkView? View;

    /// <summary>The clock element that starts and stops this rhythm, or -1 for a rhythm that always runs.</summary>
    public int Clock = -1;

    private double _startedAt;

    public bool Running => Clock < 0 || View is null || View.Setting(Clock) == 1;

    public float Period => Cycle.Period;

    public float Off => Cycle.Off;

    /// <summary>Where the cycle stands; a stopped clock holds its hand in the middle of the shut part.</summary>
    public float CycleTime => Running
        ? (float)(((World.Clock.Time - _startedAt + Cycle.Phase) % Cycle.Period + Cycle.Period) % Cycle.Period)
        : Cycle.Period - Cycle.Off / 2;

    /// <summary>A looping clip that holds the collider on, then off for <see cref="ColliderCycle.Off"/> seconds of each period.</summary>
    public static AnimationClip Clip(ColliderCycle cycle)
    {
        // Cycle time c = (t + phase) mod period; the collider is off while c lies in the last "off" seconds.
        var period = cycle.Period;
        float ClipTime(float cycleTime) => ((cycleTime - cycle.Phase) % period + period) % period;
        var offFrom = ClipTime(period - cycle.Off);
        var onFrom = ClipTime(0);
        var startsOff = cycle.Phase >= period - cycle.Off;
        var keys = new List<CurveKey> { new(0, startsOff ? 1 : 0) };
        if (offFrom > 0) keys.Add(new CurveKey(offFrom, 1));
        if (onFrom > 0) keys.Add(new CurveKey(onFrom, 0));
        return new AnimationClip(ClipName, period, ClipWrap.Loop).AnimateFloat("", Flag, Interpolation.Step, keys.ToArray());
    }

    protected override void OnFirstFrame()
    {
        _startedAt = World.Clock.Time;
        SceneObject.Get<ClipPlayer>()?.Play(ClipName);
    }

    public float GetAnimatedFloat(string name) => name == Flag && Block.collsDisable ? 1f : 0f;

    public void SetAnimatedFloat(string name, float value)
    {
        if (name == Flag) Block.collsDisable = value >= 0.5f || !Running;
    }

    protected override void OnFrame()
    {
        if (!Running) Block.collsDisable = true;
    }
}
