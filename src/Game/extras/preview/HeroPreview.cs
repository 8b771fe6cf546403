/*
 * Shows one of several models at a time, turns this object and starts animation states on request.
 * Model buttons go through setActiveUnit, which records the choice in select; animation buttons go
 * through PlayState, which uses select to find the animator, so a move reaches only the model
 * chosen at that moment. The rotation flag is flipped by its button and read on each frame.
 */
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Extras.Preview;

/// <summary>
/// The character preview: shows one of the models, turns them about the vertical axis while rotation is on, and plays
/// the named animation states on the model that is shown.
/// </summary>
[SnapshotName("buttondraftfree")]
public sealed class HeroPreview : Component
{
    /// <summary>
    /// At 60 degrees per second a full turn takes 6 seconds; the minus sign makes the y angle fall.
    /// </summary>
    public const float DegreesPerSecond = -60f;
    public const string RotationOn = "Rotation ON";
    public const string RotationOff = "Rotation OFF";

    public SceneObject[] obj = [];
    public SceneObject? rotationButtonText;
    public int select;
    public bool rotation;

    protected override void OnFirstFrame() => setActiveUnit(0);

    protected override void OnFrame()
    {
        if (!rotation) return;
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Y = angles.Y + DegreesPerSecond * Time.DeltaTime };
    }

    /// <summary>
    /// Expects i to be a valid index of obj. Hiding the whole array first means the previous choice
    /// need not be known, and choosing the shown model again still leaves it on.
    /// </summary>
    public void setActiveUnit(int i)
    {
        select = i;
        foreach (var model in obj) model.SetSelfActive(false);
        obj[i].SetSelfActive(true);
    }

    public void ButtonRotation()
    {
        rotation = !rotation;
        // The label is written only on a press, so until then it keeps the text it was given.
        if (rotationButtonText?.Get<Text>() is { } label) label.Value = rotation ? RotationOn : RotationOff;
    }

    public void ButtonModel0() => setActiveUnit(0);
    public void ButtonModel1() => setActiveUnit(1);
    public void ButtonModel2() => setActiveUnit(2);

    /// <summary>
    /// These names must match the state names in PreviewMotions letter for letter, including their
    /// mixed case: "idle1" but "Attack1".
    /// </summary>
    public void ButtonShowAllAnimation() => PlayState("all animation");
    public void ButtonIdle1() => PlayState("idle1");
    public void ButtonIdle2() => PlayState("idle2");
    public void ButtonIdle3() => PlayState("idle3");
    public void ButtonIdle4() => PlayState("idle4");
    public void ButtonAttack1() => PlayState("Attack1");
    public void ButtonAttack2() => PlayState("Attack2");
    public void ButtonAttack3() => PlayState("Attack3");
    public void ButtonAttack4() => PlayState("Attack4");
    public void ButtonAttack5() => PlayState("Attack5");
    public void ButtonIdle_Attack() => PlayState("Idle_Attack");
    public void ButtonCombat_run() => PlayState("Combat_run");
    public void ButtonRun() => PlayState("Run");
    public void ButtonWalk() => PlayState("Walk");
    public void ButtonDeath1() => PlayState("Death1");
    public void ButtonDeath2() => PlayState("Death2");

    /// <summary>The animator of the model that is shown.</summary>
    public Animator? ShownAnimator => obj.Length > select ? obj[select].FindInChildren<Animator>() : null;

    /// <summary>
    /// Without an animator to play on, the press does nothing.
    /// </summary>
    private void PlayState(string state) => ShownAnimator?.Play(state);

    /// <summary>The heading the turning has reached, in degrees.</summary>
    public float Heading => Transform.LocalEulerAngles.Y;

}
