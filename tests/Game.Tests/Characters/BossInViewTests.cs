/*
 * Plays level 18, whose boss is placed so near the view's left edge that part of it would be cut
 * off. The figure under the StayInView child has to lie wholly between the camera's edges, while
 * the boss object above it keeps the position from the level data.
 */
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
        var level = LevelPlayer.Levels.Single(l => l.Number == 18);
        var player = new LevelPlayer(18);
        player.Play.Step(30);
        var index = level.Devils.ToList().FindIndex(d => d.Boss);
        var boss = player.Play.Devil(index);
        var figure = boss.SceneObject.FindInChildren<StayInView>()!;
        var camera = player.Play.World.Cameras.Single();
        var left = camera.Transform.Position.X - camera.ViewSize.X / 2;
        var right = camera.Transform.Position.X + camera.ViewSize.X / 2;
        var half = CharacterFactory.DevilExtent.X / 2 * CharacterFactory.BossSize;

        // Guards the premise: with a boss placed further in, the checks below would pass without
        // anything having been shifted.
        Assert.True(level.Devils[index].Position.X - half < left, "level 18's boss no longer stands at the edge: the test shows nothing");
        Assert.InRange(figure.Transform.Position.X - half, left, right);
        Assert.InRange(figure.Transform.Position.X + half, left, right);
        Assert.Equal(level.Devils[index].Position.X, boss.Transform.Position.X, 3);
    }
}
