using System.Numerics;
using System.Text.Json;
using AcidPipes.Desktop.Harness;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Play;

namespace AcidPipes.Game.Tests.Harness;

/// <summary>The play dump tells what each block's route reaches as drawn now, and where each element stands.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayDumpTests
{
    private static JsonElement Dump(PlayWorld play)
    {
        var sections = new SnapshotSections();
        PlaySnapshot.Register(sections);
        using var stream = new MemoryStream();
        new SnapshotWriter(sections).Write(play.World, stream);
        return JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("play");
    }

    private static string[] Reaches(JsonElement play, int block) =>
        play.GetProperty("blocks")[block].GetProperty("reaches").EnumerateArray().Select(r => r.GetString()!).ToArray();

    [Fact]
    public void A_thrown_switch_changes_what_the_dump_and_the_block_flags_say_the_other_route_reaches()
    {
        // Block 0's acid strikes the switch's lever; block 1 feeds the switch, which sends acid to a drain until thrown,
        // then onto devil 1. Block 2 splits nothing and reaches the hero.
        var lever = new RouteTarget(TargetKind.Lever, 0);
        var inlet = new RouteTarget(TargetKind.Inlet, 0);
        var play = new PlayWorld(new LevelBuilder(3).Devil().Devil().Pipe(new Vector2(2, 0)).Pipe(new Vector2(-3, -4))
            .Element(ElementKind.Switch, [RouteTarget.Drain, new RouteTarget(TargetKind.Devil, 1)], 0)
            .Block(new Vector2(4, 0.5f), lever).Block(new Vector2(-2, -3), inlet).Block(new Vector2(-4, -3), RouteTarget.Hero));
        var before = Dump(play);
        Assert.Equal(["drain"], Reaches(before, 1));
        Assert.Equal(["hero"], Reaches(before, 2));
        Assert.Empty(Reaches(before, 0));
        var element = Assert.Single(before.GetProperty("elements").EnumerateArray());
        Assert.Equal(("switch", 0, false), (element.GetProperty("kind").GetString(), element.GetProperty("setting").GetInt32(), element.GetProperty("thrown").GetBoolean()));
        Assert.False(play.Block(1)._canDeadDevil);
        Assert.True(play.Block(2)._canDeadHero);

        play.Connect(0, 0);

        var after = Dump(play);
        Assert.Equal(["devil 1"], Reaches(after, 1));
        element = after.GetProperty("elements")[0];
        Assert.Equal((1, true), (element.GetProperty("setting").GetInt32(), element.GetProperty("thrown").GetBoolean()));
        Assert.True(play.Block(1)._canDeadDevil && play.Block(1)._isCheckLC);
        Assert.False(play.Block(1)._canDeadHero);

        // Taken back, the switch returns to where it stood.
        play.Ui.OnBtnClick("Btn_Undo");
        Assert.Equal(["drain"], Reaches(Dump(play), 1));
        Assert.False(play.Block(1)._canDeadDevil);
    }
}
