using AcidPipes.Game.Content.Effects;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Screens;

/// <summary>The tutorial hand of the first levels shows the move only while the player is not making one and the level is open.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialHandTests
{
    private static bool HandShown(GameRun run) =>
        run.Find("_gTutoHand_1")!.FindInChildren<Content.Effects.TutorialHand>(includeInactive: true)!.Hand is { Enabled: true } hand && hand.SceneObject.IsActiveInTree;

    [Fact]
    public void The_hand_steps_aside_during_the_players_drag_and_after_the_last_connection()
    {
        using var run = new GameRun();
        run.Run("wait 2\nclick Btn_Play\nwait 1");
        Assert.True(HandShown(run));

        run.Run("pointer down 540 1400\npointer move 560 1380");
        Assert.False(HandShown(run), "the hand plays over the player's own drag");
        run.Run("pointer up 560 1380\nwait 0.1");
        Assert.True(HandShown(run));

        run.Run("connect 0 0\nwait 1");
        Assert.False(HandShown(run), "the hand plays over the outcome");
    }
}
