/*
 * Moves the pointer, drags pipe heads and makes a losing move, then checks what the player is
 * shown. Pointing sets the view's focus block, from which each route, element and outlet gets its
 * look; dragging makes the preview draw reach and sockets; a last connection that spares a devil
 * starts its leap. Input only takes effect when a frame runs, so a step must follow each pointer
 * change before anything is read. Part numbers start at 0, while the names of child objects start
 * at 1.
 */
using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Play.Visuals;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Levels;

namespace AcidPipes.Game.Tests.Visuals;

/// <summary>What the player sees while pointing and dragging, and the visible cause of a loss.</summary>
[Collection(StaticStateCollection.Name)]
public class FocusAndLossTests
{
    [Fact]
    public void Pointing_at_a_block_lights_its_routes_and_the_elements_they_reach_as_set_now_and_dims_the_rest()
    {
        var level = new ElementLevel();
        level.Play.PointerAt(level.Data.Blocks[0].Position);
        // The focus is worked out during the frame, so without this step the view would still hold
        // the earlier one.
        level.Play.Step();
        var view = level.View;
        Assert.Equal(0, view.FocusBlock);
        Assert.Equal(PartLook.Focused, view.Look(new NetworkPart(NetworkPartKind.Route, 0, 1)));
        Assert.Equal(PartLook.Focused, view.Look(new NetworkPart(NetworkPartKind.Element, ElementLevel.Switch)));
        Assert.Equal(PartLook.Focused, view.Look(new NetworkPart(NetworkPartKind.Element, ElementLevel.Gate)));
        Assert.Equal(PartLook.Dimmed, view.Look(new NetworkPart(NetworkPartKind.Route, 3, 0)));
        // Block 0 reaches the switch only at its lever, so the switch itself is lit but its
        // outlets are not.
        Assert.Equal(PartLook.Dimmed, view.Look(new NetworkPart(NetworkPartKind.Outlet, ElementLevel.Switch, 1)));
        // Route_1 is the route with index 0, the same one found dimmed above as route 0 of block
        // 3.
        var other = level.Play.Block(3).SceneObject.Child("Route_1")!.Get<RouteRenderer>()!;
        Assert.All(RecordingDrawList.Of(other).Coloured, c => Assert.True(c.Color.A <= 0.31f, "a dimmed route draws faint"));

        // Block 3 runs through the switch as it stands: down outlet 1 onto the shutter's lever, not down outlet 0.
        level.Play.PointerAt(level.Data.Blocks[3].Position);
        level.Play.Step();
        Assert.Equal(PartLook.Focused, view.Look(new NetworkPart(NetworkPartKind.Outlet, ElementLevel.Switch, 1)));
        Assert.Equal(PartLook.Dimmed, view.Look(new NetworkPart(NetworkPartKind.Outlet, ElementLevel.Switch, 0)));
        Assert.Equal(PartLook.Focused, view.Look(new NetworkPart(NetworkPartKind.Element, ElementLevel.Shutter)));

        // An empty spot: with no block under the pointer, parts return to the plain look instead
        // of staying dimmed.
        level.Play.PointerAt(new Vector2(-4, 6));
        level.Play.Step();
        Assert.Equal(PartLook.Plain, view.Look(new NetworkPart(NetworkPartKind.Route, 3, 0)));
    }

    [Fact]
    public void A_dragged_head_shows_its_reach_the_socket_it_will_take_and_the_sockets_that_refuse_it()
    {
        var level = new ElementLevel();
        var play = level.Play;
        var preview = play.Level.Child("DragPreview")!.Get<DragPreviewRenderer>()!;
        // Without a drag the preview draws nothing, so whatever is found later comes from the
        // dragging.
        Assert.Empty(RecordingDrawList.Of(preview).Points);
        // Pipe 1 in block 1 (behind the shutter, so it can be taken back): a head dragged now finds block 1 refusing it.
        level.Referee.Connect(new Move(1, 1));
        var other = play.Pipe(0).Transform.Position;
        play.PointerAt(new Vector2(other.X, other.Y));
        play.World.Input.PressButton(MouseButton.Left);
        // The press needs a frame of its own to pick up the head before the pointer moves.
        play.Step();
        play.DragTo(new Vector2(other.X + 0.3f, other.Y));
        // Block 1 is taken: it wears the no-entry sign.
        Assert.Contains(RecordingDrawList.Of(preview).Coloured, c => c.Color == RouteCues.Hero && Vector2.Distance(c.Point, level.Data.Blocks[1].SnapWorld) < 1e-3f);
        play.Release();
        // Frees block 1 again, and the frames after it let the pieces settle, so the second drag
        // starts from an open position.
        level.Referee.Undo();
        play.Step(30);

        var head = play.Pipe(1).Transform.Position;
        var start = new Vector2(head.X, head.Y);
        var snap = level.Data.Blocks[0].SnapWorld;
        play.PointerAt(start);
        play.World.Input.PressButton(MouseButton.Left);
        play.Step();
        // Ten of fourteen equal steps take the head about 71% of the way, so the outline is read
        // while the head is still short of the socket.
        for (var i = 1; i <= 10; i++) play.DragTo(Vector2.Lerp(start, snap, i / 14f));
        // Flattens the outline's edges into their end points, whose smallest and largest x and y
        // give a box around it.
        var outline = preview.Outline(1).SelectMany(e => new[] { e.From, e.To }).ToList();
        Assert.InRange(snap.X, outline.Min(p => p.X), outline.Max(p => p.X));
        Assert.InRange(snap.Y, outline.Min(p => p.Y), outline.Max(p => p.Y));
        var far = level.Data.Blocks[2].SnapWorld;
        // The box encloses the whole outline, so a socket outside the box is surely out of reach.
        Assert.False(far.Y >= outline.Min(p => p.Y) && far.Y <= outline.Max(p => p.Y) && far.X >= outline.Min(p => p.X) && far.X <= outline.Max(p => p.X),
            "a socket out of reach lies outside the outline");
        // The last four steps end at 14/14, exactly on the socket, where the white mark is
        // expected while the button is still held.
        for (var i = 11; i <= 14; i++) play.DragTo(Vector2.Lerp(start, snap, i / 14f));
        Assert.Contains(RecordingDrawList.Of(preview).Coloured, c => c.Color == Color.White && Vector2.Distance(c.Point, snap) < 1e-3f);
    }

    [Fact]
    public void A_final_connection_that_leaves_a_devil_alive_sends_it_leaping_onto_the_hero_before_he_dies()
    {
        var player = new LevelPlayer(2);
        var referee = player.Play.Level.Get<PuzzleReferee>()!;
        var devil = player.Play.Devil(0);
        var hero = player.Play.Hero.Transform.Position;
        var before = devil.Transform.Position;
        // Level 2's block 1 drains away: the last connection there leaves the devil standing.
        var consequence = referee.Connect(new Move(0, 1));
        Assert.True(consequence.DevilsEscaped);

        // Six frames are 0.1 s, early enough to find the devil off the ground.
        player.Play.Step(6);
        Assert.True(devil.Transform.Position.Y > before.Y + 0.3f, "the devil is in the air");
        // The cast drops any part of a frame, but the six frames already run more than make up for
        // it, so the leap is over here.
        player.Play.Step((int)(DevilsStrike.LeapSeconds * 60));
        var landed = devil.Transform.Position;
        // The devil may land on either side of the hero, so only the size of the gap counts,
        // within 0.01.
        Assert.InRange(MathF.Abs(landed.X - hero.X), DevilsStrike.LandingGap - 0.01f, DevilsStrike.LandingGap + 0.01f);
        Assert.Equal(hero.Y, landed.Y, 3);
        // Ties two constants together: the leap must be shorter than the delay before the hero
        // dies, or he would die before the devil lands.
        Assert.True(DevilsStrike.LeapSeconds < PuzzleTuning.DeathDelay);
    }
}
