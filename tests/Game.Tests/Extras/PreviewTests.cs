/*
 * Drives the preview and demo scenes through the game harness and checks the model viewer's
 * buttons, the animator's states and flags, and a character that walks, turns, falls and meets a
 * cliff. InScene brings a run into a scene, scripted clicks and held keys move it on at 60 frames
 * a second, and Preview and Controller read the outcome from the run's dump. Where the dump is not
 * enough, the tests look at the scene objects themselves. Several expected numbers count frames,
 * so an added wait or step shifts them.
 */
using System.Numerics;
using System.Text.Json;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Content.Preview;
using AcidPipes.Game.Extras.Preview;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Extras;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps them from disturbing
/// each other through the game's static state, such as GameManager.Instance.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PreviewTests
{
    /// <summary>
    /// The caller owns the run and must dispose it. Two frames pass after the load, so the scene
    /// has begun to run before a test looks at it.
    /// </summary>
    private static GameRun InScene(string scene)
    {
        var run = new GameRun();
        run.World.Scenes.Load(scene);
        run.Step(2);
        return run;
    }

    /// <summary>
    /// Takes a new dump at each call: an element read earlier keeps its old values, so the tests
    /// call this again after more frames.
    /// </summary>
    private static JsonElement Preview(GameRun run) => run.Dump().GetProperty("preview");
    private static JsonElement Controller(GameRun run) => run.Dump().GetProperty("controller");

    [Fact]
    public void The_rotation_toggle_turns_the_models_at_minus_sixty_degrees_a_second_and_says_so()
    {
        using var run = InScene(PreviewScene.Name);
        var label = run.Find("rotationButtonText")!.Get<AcidPipes.Engine.UI.Text>()!;
        Assert.Equal("Rotation OFF", label.Value);
        run.Run("""
            click Btn_Rotation
            wait 1
            """);
        Assert.Equal("Rotation ON", label.Value);
        var turned = Preview(run).GetProperty("heading").GetDouble();
        // The click's release frame and one second of frames turn it.
        Assert.Equal(-60 * 61 / 60.0, turned, 2);
        run.Run("""
            click Btn_Rotation
            wait 1
            """);
        Assert.Equal("Rotation OFF", label.Value);
        // The second click's press frame still turns the model by one degree, from -61 to -62. The
        // toggle comes with the release, so the second of waiting after it adds nothing.
        Assert.Equal(turned - 1, Preview(run).GetProperty("heading").GetDouble(), 2);
    }

    [Fact]
    public void A_model_button_shows_only_that_model_and_an_animation_button_plays_on_the_shown_model_only()
    {
        using var run = InScene(PreviewScene.Name);
        run.Run("""
            click Btn_Model1
            click Btn_Attack1
            wait 0.1
            """);
        var preview = Preview(run);
        // The selection counts from zero, so Btn_Model1 gives 1 and the object obj_2.
        Assert.Equal((1, "obj_2", "Attack1"), (preview.GetProperty("select").GetInt32(), preview.GetProperty("model").GetString(), preview.GetProperty("state").GetString()));
        Assert.Equal([true, false], new[] { "obj_2", "obj_1" }.Select(run.IsActive));
        // The hidden models are left alone: the first keeps the idle it had, the third never started.
        Assert.Equal(["idle1", "Attack1", null], preview.GetProperty("states").EnumerateArray().Select(s => s.GetString()));
        // A move that plays once goes back to the first idle at its end.
        run.Run("wait 1");
        // The attack was begun just over a second ago, which is longer than it lasts.
        Assert.Equal("idle1", Preview(run).GetProperty("state").GetString());
    }

    [Fact]
    public void Every_named_state_is_a_motion_of_its_own()
    {
        using var run = InScene(PreviewScene.Name);
        var hero = run.Find("obj_1")!;
        var animator = hero.Get<Animator>()!;
        var parts = new List<Transform>();
        // Walks the hierarchy depth first, the hero itself included. The list is made once, so a
        // part keeps its place in the pose strings and two strings can be compared.
        void Collect(Transform t)
        {
            parts.Add(t);
            foreach (var child in t.Children) Collect(child);
        }
        Collect(hero.Transform);
        // Writes the pose as text, rounded to hundredths and whole degrees, so two states count as
        // different only if some part differs visibly or is switched on in one and off in the
        // other.
        string Pose() => string.Join(";", parts.Select(p =>
            $"{p.LocalPosition.X:0.00},{p.LocalPosition.Y:0.00},{p.LocalEulerAngles.Z:0},{p.LocalScale.X:0.00},{p.LocalScale.Y:0.00},{p.SceneObject.IsSelfActive}"));
        var poses = new Dictionary<string, string>();
        foreach (var state in AcidPipes.Game.Extras.Preview.PreviewMotions.States)
        {
            // The pose is read straight after Play, without a frame between, and with the same 0.4
            // for each state, so a difference comes from the motion and not from the moment.
            animator.Play(state, 0.4f);
            poses[state] = Pose();
        }
        // The dictionary is keyed by state, so a name listed twice would also make this count fall
        // short.
        Assert.Equal(16, poses.Count);
        Assert.Equal(poses.Count, poses.Values.Distinct().Count());
    }

    [Fact]
    public void The_first_idle_counts_its_time_and_fidgets_into_the_second_then_the_flag_and_the_triggers_follow_the_states()
    {
        using var run = InScene(PreviewScene.Name);
        var animator = run.Find("obj_1")!.Get<Animator>()!;
        // Both triggers are set by hand here so that the attack further down has something to
        // clear.
        animator.SetTrigger("combo");
        animator.SetTrigger("roll");
        run.Run("wait 2");
        Assert.Equal(2.0f, animator.GetFloat("idleTime"), 1);
        run.Run("wait 3.2");
        // By now 5.2 seconds of idling have passed, and the change to the second idle is done or
        // under way. The next state's name stands in when there is no current one.
        Assert.Equal("idle2", animator.CurrentStateName ?? animator.NextStateName);
        run.Step(10);
        // Ten more frames carry the animator into the second idle, where the counter is back at
        // zero.
        Assert.Equal(0f, animator.GetFloat("idleTime"));
        run.Run("click Btn_Attack2");
        Assert.True(animator.GetBool("attacking"));
        // Entering the attack raised the flag and cleared the two triggers set at the start; the
        // flag falls again when the attack is over.
        Assert.False(animator.IsTriggerSet("combo") || animator.IsTriggerSet("roll"));
        run.Run("wait 1");
        Assert.False(animator.GetBool("attacking"));
    }

    [Fact]
    public void Pressing_V_while_UP_is_held_sets_moving_to_six_for_that_frame_only()
    {
        using var run = InScene(DemoScene.Name);
        run.Run("""
            hold UP
            wait 0.2
            """);
        Assert.Equal(1, Controller(run).GetProperty("moving").GetInt32());
        // V goes straight to the input instead of through a script line, so exactly one frame lies
        // between the press and the check.
        run.World.Input.PressKey(AcidPipes.Engine.Input.Key.V);
        run.Step();
        Assert.Equal(6, Controller(run).GetProperty("moving").GetInt32());
        run.World.Input.ReleaseKey(AcidPipes.Engine.Input.Key.V);
        run.Step();
        Assert.Equal(1, Controller(run).GetProperty("moving").GetInt32());
        run.Run("""
            release UP
            hold TWO
            wait 0.1
            release TWO
            hold UP
            wait 0.1
            """);
        // TWO was let go before UP was pressed, so its effect outlasts the key: the same UP that
        // gave 1 before now gives 2.
        var battle = Controller(run);
        Assert.Equal((2, 2.0), (battle.GetProperty("moving").GetInt32(), battle.GetProperty("runSpeed").GetDouble()));
    }

    [Theory]
    [InlineData("UP", 1)]
    [InlineData("W", 1)]
    [InlineData("DOWN", 0)]
    public void UP_and_W_walk_the_character_forward_with_its_walk(string key, int moving)
    {
        using var run = InScene(DemoScene.Name);
        var x = Controller(run).GetProperty("position")[0].GetDouble();
        run.Run($"""
            hold {key}
            wait 0.5
            """);
        var walking = Controller(run);
        // DOWN leaves moving at 0 although the character does move, so its case is told by the
        // sign of the way covered. Forward is 6 units a second, 3 in the half second held.
        Assert.Equal(moving, walking.GetProperty("moving").GetInt32());
        var moved = walking.GetProperty("position")[0].GetDouble() - x;
        if (moving == 1) Assert.Equal(6 * 0.5, moved, 1);
        else Assert.True(moved < 0, "down backs the character off");
    }

    [Fact]
    public void Walked_back_against_the_cliff_the_figure_stops_at_its_face_instead_of_sinking_into_it()
    {
        using var run = InScene(DemoScene.Name);
        var character = run.World.Scenes.Active!.FindAll<TrolControl>().Single();
        run.Run("hold UP");
        // Being grounded is not enough, since the character also stands on the ground at the top
        // before the ledge; the height tells that it has landed below.
        run.StepUntil(() => character.controller.IsGrounded && character.Transform.Position.Y < DemoScene.LowGround + 0.5f, 400);
        run.Run("""
            wait 0.5
            release UP
            hold LEFT
            wait 3
            release LEFT
            hold UP
            wait 2.5
            release UP
            """);
        var x = character.Transform.Position.X;
        // Facing the cliff and pushed into it for a while: the figure's near edge stands at the cliff's face.
        Assert.True(x - Game.Characters.Art.CharacterFactory.HeroExtent.X / 2 >= DemoScene.LedgeX - 0.05f,
            $"the figure reaches {DemoScene.LedgeX - (x - 0.8f):0.00} into the cliff");
        // The upper bound catches a character that never came back to the cliff, which the check
        // above would let pass.
        Assert.InRange(x, DemoScene.LedgeX, DemoScene.LedgeX + 1.2f);
    }

    [Fact]
    public void Walking_off_the_ledge_the_character_keeps_its_speed_and_falls_twenty_units_per_second_faster_each_second_until_it_lands()
    {
        using var run = InScene(DemoScene.Name);
        Assert.True(Controller(run).GetProperty("grounded").GetBoolean());
        run.Run("hold UP");
        var character = run.World.Scenes.Active!.FindAll<TrolControl>().Single();
        run.StepUntil(() => !character.controller.IsGrounded, 300);
        Assert.True(character.Transform.Position.X > DemoScene.LedgeX);
        var falls = new List<float>();
        // Notes the vertical speed for each frame in the air, then steps; the loop ends on the
        // frame that finds the character grounded. The sideways speed must stay at the walk's 6
        // throughout.
        while (!character.controller.IsGrounded)
        {
            Assert.Equal(6f, character.moveDirection.X, 3);
            falls.Add(character.moveDirection.Y);
            run.Step();
        }
        // Without enough samples the comparison of neighbours below would pass with little or
        // nothing to compare.
        Assert.True(falls.Count > 10);
        // Pairs each speed with the next one. 20 units per second in 60 frames is a change of
        // -0.333 a frame, whatever the first speed was.
        Assert.All(falls.Zip(falls.Skip(1)), f => Assert.Equal(-20f / 60, f.Second - f.First, 3));
        var landed = Controller(run);
        Assert.Equal(DemoScene.LowGround, landed.GetProperty("position")[1].GetDouble(), 2);
        Assert.True(landed.GetProperty("grounded").GetBoolean());
    }

    [Fact]
    public void Turning_for_a_second_and_a_half_faces_the_character_into_the_screen_and_walking_then_barely_moves_it()
    {
        using var run = InScene(DemoScene.Name);
        run.Run("""
            hold RIGHT
            wait 1.5
            release RIGHT
            """);
        var turned = Controller(run);
        Assert.Equal(90, turned.GetProperty("heading").GetDouble(), 0);
        var x = turned.GetProperty("position")[0].GetDouble();
        run.Run("""
            hold UP
            wait 1
            release UP
            """);
        // A second of UP covers about 6 units at heading 0; at 90 degrees almost none of it falls
        // on the x axis.
        Assert.Equal(x, Controller(run).GetProperty("position")[0].GetDouble(), 1);
        var model = run.Find("Character")!.ChildAt(0);
        // The model under the character is squeezed in width by the turn, so at 90 degrees it is
        // seen nearly edge on.
        Assert.True(MathF.Abs(model.Transform.LocalScale.X) < 0.2f);
    }

    [Fact]
    public void The_menu_leads_to_the_preview_the_preview_to_the_demo_and_back()
    {
        // Starts without InScene, because the way from the game's own menu is what is tested.
        using var run = new GameRun();
        run.Run("""
            wait 3.5
            click Btn_Preview
            wait 0.2
            """);
        Assert.Equal(PreviewScene.Name, run.World.Scenes.Active!.Name);
        run.Run("""
            click Btn_Demo
            wait 0.2
            """);
        Assert.Equal(DemoScene.Name, run.World.Scenes.Active!.Name);
        run.Run("""
            click Btn_Back
            wait 0.2
            click Btn_Home
            wait 1
            """);
        Assert.Equal("GamePlay", run.World.Scenes.Active!.Name);
        Assert.True(run.IsActive("Btn_Play"));
    }
}
