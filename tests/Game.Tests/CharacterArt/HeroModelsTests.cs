/*
 * Compares the hero list from CharacterFactory.HeroModels with heroes built one at a time, on both
 * the world and the UI surface. A hero is recognised by its torso sprite, which TorsoOf reads from
 * whichever component the surface uses.
 */
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Tests.CharacterArt;

public sealed class HeroModelsTests
{
    [Theory]
    [InlineData(CharacterSurface.World)]
    [InlineData(CharacterSurface.Ui)]
    public void Ten_entries_in_hero_order_each_with_its_body_first(CharacterSurface surface)
    {
        var models = CharacterFactory.HeroModels(surface: surface);

        Assert.True(models.ChildCount >= 10);
        for (var i = 0; i < 10; i++)
        {
            var entry = models.ChildAt(i);
            Assert.True(entry.ChildCount > 0);
            Assert.Equal("Model", entry.ChildAt(0).Name);
            // Slots past HeroCount expect hero 1 again: with a count of 9, index 8 expects hero 9
            // and index 9 expects hero 1.
            var heroNumber = i < Tuning.HeroCount ? i + 1 : 1;
            Assert.Same(TorsoOf(CharacterFactory.Hero(heroNumber, surface: surface)), TorsoOf(entry));
        }
    }

    private static Sprite? TorsoOf(SceneObject hero)
    {
        var torso = hero.Find("Model/Rig/Body/Torso")!;
        return torso.Get<SpriteRenderer>()?.Sprite ?? torso.Get<Image>()?.Sprite;
    }
}
