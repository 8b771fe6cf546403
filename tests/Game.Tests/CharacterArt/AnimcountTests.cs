/*
 * Checks how the animator's AnimCount integer drives a character: 0 is idle, 5 victory and 10
 * dead, each with its own face parts and pose. Every test makes a character on a CharacterWorld
 * stage, steps once before touching the parameter, then runs long enough for the transition to
 * finish and inspects parts by their path below the character.
 */
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art;

namespace AcidPipes.Game.Tests.CharacterArt;

public sealed class AnimcountTests
{
    /// <summary>
    /// Character kind, AnimCount value, expected state name, and a part that has to be visible in
    /// that state.
    /// </summary>
    public static TheoryData<string, int, string, string> States => new()
    {
        { "hero1", 0, "idle", "Rig/Body/Head/Eyes/Open" },
        { "hero1", 5, "victory", "Rig/Body/Head/Mouth/Cheer" },
        { "hero1", 10, "dead", "Rig/Body/Head/Eyes/Dead" },
        { "hero6", 5, "victory", "Rig/Body/Head/Eyes/Happy" },
        { "hero7", 10, "dead", "Rig/Body/Head/Mouth/Frown" },
        { "devil", 0, "idle", "Rig/Body/Head/Mouth/Grin" },
        { "devil", 5, "victory", "Rig/Body/Head/Mouth/Laugh" },
        { "devil", 10, "dead", "Puddle" },
        { "boss", 5, "victory", "Rig/Body/Head/Eyes/Happy" },
        { "boss", 10, "dead", "Rig/Acid" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Animcount_selects_the_state_and_its_face(string kind, int animcount, string state, string shownPart)
    {
        var world = new CharacterWorld();
        var character = Characters.Make(kind, world.Stage);
        var animator = character.Get<Animator>()!;
        world.Step();
        // Going through victory first means that idle has to be reached by a transition and does
        // not pass merely as the starting state.
        animator.SetInteger(CharacterFactory.AnimCount, 5);
        world.Run(0.5);
        animator.SetInteger(CharacterFactory.AnimCount, animcount);
        world.Run(0.5);

        Assert.Equal(state, animator.CurrentStateName);
        Assert.False(animator.IsInTransition);
        Assert.True(character.Part(shownPart).IsActiveInTree, $"{shownPart} shows in {state}");
    }

    [Theory]
    [InlineData("hero2", "Rig/Body/Head/Eyes/Dead", "Rig/Body/Head/Eyes/Open")]
    [InlineData("devil", "Rig/Body/Head/Eyes/Dead", "Rig/Body/Head/Eyes/Open")]
    [InlineData("boss", "Puddle", "Rig/Body/Head/Mouth/Grin")]
    public void Death_holds_its_last_pose_and_idle_brings_the_living_look_back(string kind, string deadPart, string livingPart)
    {
        var world = new CharacterWorld();
        var character = Characters.Make(kind, world.Stage);
        var animator = character.Get<Animator>()!;
        var rig = character.Part("Rig").Transform;
        var face = character.Part("Rig/Body/Head/Face").Get<SpriteRenderer>()!;
        world.Step();
        animator.SetInteger(CharacterFactory.AnimCount, 10);
        world.Run(2);
        // Taken two seconds into death and compared exactly three seconds later, so the animation
        // may neither loop nor drift once it has ended.
        var heldPose = (rig.LocalEulerAngles.Z, rig.LocalScale.Y, face.Color);
        world.Run(3);

        Assert.Equal(heldPose, (rig.LocalEulerAngles.Z, rig.LocalScale.Y, face.Color));
        // Either look will do: a mean of red, green and blue below 0.75, where white is 1, or an
        // almost invisible body.
        Assert.True(Brightness(face.Color) < 0.75f || face.Color.A < 0.05f, "the body is greyed or dissolved");
        Assert.True(character.Part(deadPart).IsActiveInTree);

        animator.SetInteger(CharacterFactory.AnimCount, 0);
        world.Run(0.5);

        // The tint has to return to pure white, while scale and angle get a tolerance. The angle
        // must be reported with its sign: 359° would fail where −1° passes.
        Assert.Equal(Color.White, face.Color);
        Assert.True(character.Part(livingPart).IsActiveInTree);
        Assert.False(character.Part(deadPart).IsActiveInTree);
        Assert.InRange(rig.LocalScale.Y, 0.95f, 1.05f);
        Assert.InRange(rig.LocalEulerAngles.Z, -3f, 3f);
    }

    [Fact]
    public void Victory_lifts_the_hero_off_the_ground_and_raises_both_arms()
    {
        var world = new CharacterWorld();
        var hero = CharacterFactory.Hero(4, world.Stage);
        world.Step();
        hero.Get<Animator>()!.SetInteger(CharacterFactory.AnimCount, 5);
        // The jump goes up and comes down again, so the peak is kept over all 60 frames; the arms
        // are judged only after the last one.
        var highest = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            world.Step();
            highest = MathF.Max(highest, hero.Part("Rig").Transform.LocalPosition.Y);
        }

        Assert.True(highest > 0.3f, $"the jump reached {highest}");
        // The right arm's pivot gives the shoulder height for both hands.
        var shoulder = hero.Part("Rig/Body/ArmR").Transform.Position.Y;
        Assert.True(HandHeight(hero, "Rig/Body/ArmL") > shoulder && HandHeight(hero, "Rig/Body/ArmR") > shoulder, "hands above the shoulders");
    }

    private static float HandHeight(Engine.Scenes.SceneObject hero, string arm)
    {
        // The arm hangs down from the shoulder at rest: its local −y is the way to the hand.
        var t = hero.Part(arm).Transform;
        // At scale 1, an arm hanging from a shoulder at height 1 puts this point at 0.7, and one
        // turned by 180° at 1.3, so a point above the shoulder means a raised arm.
        return t.TransformPoint(new System.Numerics.Vector2(0, -0.3f)).Y;
    }

    /// <summary>
    /// Leaves out alpha, which is why the dissolved look is tested separately.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3;
}
