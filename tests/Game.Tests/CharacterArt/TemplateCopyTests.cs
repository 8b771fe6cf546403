/*
 * Builds a hero and a legacy devil into one level template, instantiates it twice in a world and
 * changes only the first copy. The assertions then compare three trees: the first copy must show
 * the death states, while the second copy and the template must keep their starting ones. This
 * catches animators or clip players that still point at nodes of the template or of a sibling
 * copy.
 */
using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters.Art;

namespace AcidPipes.Game.Tests.CharacterArt;

/// <summary>Levels are templates: characters built into one must come alive in each copy on their own.</summary>
public sealed class TemplateCopyTests
{
    [Fact]
    public void Copies_of_a_level_template_animate_their_own_characters()
    {
        var template = Templates.CreateTemplate("Level");
        CharacterFactory.Hero(2, template).At(-3, 0);
        var devil = CharacterFactory.Devil(true, template).At(3, 0);
        // Attached before instantiating so that both copies carry it; the first child is the Model
        // node in the path used below.
        CharacterFactory.DevilDieEffect(devil.ChildAt(0));
        var world = new CharacterWorld();
        var first = Templates.Instantiate(world.Scene, template, Vector3.Zero);
        var second = Templates.Instantiate(world.Scene, template, new Vector3(0, 5, 0));
        world.Step();

        first.Find("Hero_2")!.Get<Animator>()!.SetInteger(CharacterFactory.AnimCount, 10);
        first.Find("Devil_Legacy")!.Get<ClipPlayer>()!.Play("dead");
        first.Find("Devil_Legacy/Model/DieEffect")!.SetSelfActive(true);
        world.Run(2);

        Assert.True(first.Find("Hero_2")!.Part("Rig/Body/Head/Eyes/Dead").IsActiveInTree);
        Assert.True(first.Find("Devil_Legacy")!.Part("Puddle").IsActiveInTree);
        Assert.True(second.Find("Hero_2")!.Part("Rig/Body/Head/Eyes/Open").IsActiveInTree);
        Assert.False(second.Find("Devil_Legacy")!.Part("Puddle").IsActiveInTree);
        Assert.False(second.Find("Devil_Legacy/Model/DieEffect")!.IsSelfActive);
        // A rig still bound to the template would have tilted or swapped eyes here.
        Assert.Equal(0f, template.Find("Hero_2")!.Part("Rig").Transform.LocalEulerAngles.Z);
        Assert.False(template.Find("Hero_2")!.Part("Rig/Body/Head/Eyes/Dead").IsSelfActive);
    }
}
