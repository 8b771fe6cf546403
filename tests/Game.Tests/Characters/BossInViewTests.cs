using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Levels;

namespace AcidPipes.Game.Tests.Characters;

[Collection(StaticStateCollection.Name)]
public sealed class BossInViewTests
{
    [Fact]
    public void A_boss_its_level_stands_at_the_views_edge_shows_whole_and_keeps_its_place_in_the_level()
    {
        // A boss level with its boss moved to the left edge of the play area, where its figure would be cut off.
        var shipped = LevelPlayer.Levels.Single(l => l.Number == 18);
        var index = shipped.Devils.ToList().FindIndex(d => d.Boss);
        var devils = shipped.Devils.ToArray();
        devils[index] = devils[index] with { Position = devils[index].Position with { X = Content.Levels.LevelRules.PlayLeft + 0.3f } };
        var level = shipped with { Devils = devils };
        var play = new Play.PlayWorld([Content.Levels.LevelBuilder.BuildTemplate(level)], selectedLevel: 1);
        play.Step(30);
        var boss = play.Devil(index);
        var figure = boss.SceneObject.FindInChildren<StayInView>()!;
        var camera = play.World.Cameras.Single();
        var left = camera.Transform.Position.X - camera.ViewSize.X / 2;
        var right = camera.Transform.Position.X + camera.ViewSize.X / 2;
        var half = CharacterFactory.DevilExtent.X / 2 * CharacterFactory.BossSize;

        Assert.True(level.Devils[index].Position.X - half < left, "the boss does not stand at the edge: the test shows nothing");
        Assert.InRange(figure.Transform.Position.X - half, left, right);
        Assert.InRange(figure.Transform.Position.X + half, left, right);
        Assert.Equal(level.Devils[index].Position.X, boss.Transform.Position.X, 3);
    }
}
