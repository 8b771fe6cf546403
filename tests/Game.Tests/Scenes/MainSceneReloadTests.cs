/*
 * Loads the real main scene, reads its heroes and reloads it to check that copies stay
 * independent. One test spoils a menu hero's colour, place, visibility and animation; the other
 * compares the heroes of two pages across two loads. Objects must be looked up again after each
 * reload, since the old references belong to the previous scene. The collection attribute keeps
 * these tests from running in parallel with others in it, which matters because the game's
 * managers are reached through static instances.
 */
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Scenes;

/// <summary>
/// The pages' characters are copies of one build per look, shared by every page and every load of the main scene:
/// whatever one scene does to its copies must not reach another page or the next scene.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class MainSceneReloadTests
{
    [Fact]
    public void Characters_changed_in_one_scene_are_fresh_after_a_reload()
    {
        var game = new MainSceneWorld();
        var hero = MenuHero(game);
        var torso = hero.Find("Model/Rig/Body/Torso")!;
        // Read before the changes below, as the reference for the reloaded hero.
        var colour = torso.Get<Image>()!.Color;
        var place = torso.Transform.LocalPosition;
        torso.Get<Image>()!.Color = Color.Black;
        torso.Transform.LocalPosition += new System.Numerics.Vector3(40, 0, 0);
        hero.Find("Model/Rig/Body/Head")!.SetSelfActive(false);
        hero.Get<Animator>()!.SetInteger(CharacterFactory.AnimCount, 10);
        game.Step(30);

        game.World.Scenes.ReloadActive();
        game.Step(2);

        var fresh = MenuHero(game);
        // Without a new object the checks below would only inspect the hero changed above.
        Assert.NotSame(hero, fresh);
        var freshTorso = fresh.Find("Model/Rig/Body/Torso")!;
        Assert.Equal(colour, freshTorso.Get<Image>()!.Color);
        Assert.Equal(place, freshTorso.Transform.LocalPosition);
        Assert.True(fresh.Find("Model/Rig/Body/Head")!.IsSelfActive);
        Assert.Equal(0, fresh.Get<Animator>()!.GetInteger(CharacterFactory.AnimCount));
    }

    [Fact]
    public void Pages_sharing_one_hero_build_keep_their_own_poses_in_every_load()
    {
        var game = new MainSceneWorld();
        for (var load = 0; load < 2; load++)
        {
            // Looked up under its own page, since `Named` would return the first match in the
            // whole scene.
            var cheering = HeroesOn(game.Ui.Obj_LC.SceneObject);
            var menu = game.Named("_gMenuChar");
            for (var i = 0; i < Tuning.HeroCount; i++)
            {
                Assert.Equal(CharacterStage.Victory, cheering.ChildAt(i).Get<Animator>()!.GetInteger(CharacterFactory.AnimCount));
                Assert.Equal(0, menu.ChildAt(i).Get<Animator>()!.GetInteger(CharacterFactory.AnimCount));
            }
            Assert.NotEqual(cheering.Transform.LocalScale, menu.Transform.LocalScale);
            game.World.Scenes.ReloadActive();
            game.Step(2);
        }
    }

    private static SceneObject MenuHero(MainSceneWorld game) => game.Named("_gMenuChar").ChildAt(0);

    private static SceneObject HeroesOn(SceneObject page) => Descendant(page, "_gCharObj") ?? throw new Xunit.Sdk.XunitException("no heroes on the page");

    /// <summary>
    /// Searches depth first and returns the first match below `obj`; `obj` itself is not tested,
    /// and null means no descendant has the name.
    /// </summary>
    private static SceneObject? Descendant(SceneObject obj, string name)
    {
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.ChildAt(i);
            if (child.Name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }
}
