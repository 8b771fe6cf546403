/*
 * Plays the real game to a result page and samples its title ribbon on 60 successive frames while
 * it animates. GameRun takes a callback that fills the store before the game starts, then text
 * commands and frame steps drive it to the page. Reach measures how far a ribbon extends in canvas
 * units, and AssertCaptionFadesWithRibbon compares its opacity with its caption's; both expect a
 * child called Text_Caption.
 */
using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Screens;

/// <summary>The big title ribbons of the result pages, watched frame by frame while they come in.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TitleRibbonTests
{
    /// <summary>
    /// Canvas x has its zero in the middle, so the visible range is -540 to 540.
    /// </summary>
    private const float HalfCanvas = 540;

    /// <summary>The leftmost and rightmost canvas x the ribbon and its caption reach in this frame.</summary>
    private static (float Left, float Right) Reach(SceneObject ribbon)
    {
        // Starts with the extremes swapped so that the first corner replaces both.
        var (left, right) = (float.MaxValue, float.MinValue);
        foreach (var part in new[] { ribbon, ribbon.Child("Text_Caption")! })
        {
            var rect = part.AnchoredRect!;
            var (min, max) = rect.LocalRect;
            // All four corners are transformed because under a rotation the outermost x may belong
            // to a corner other than min or max.
            foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
            {
                var x = rect.TransformPoint(corner).X;
                (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            }
        }
        return (left, right);
    }

    /// <summary>The caption is never more opaque than the ribbon it is printed on.</summary>
    private static void AssertCaptionFadesWithRibbon(SceneObject ribbon, int frame)
    {
        var picture = ribbon.Get<Engine.UI.Image>()!.Color.A;
        var caption = ribbon.Child("Text_Caption")!.Get<Engine.UI.Text>()!.Color.A;
        // The 0.01 allows for rounding between two separately computed fades.
        Assert.True(caption <= picture + 0.01f, $"frame {frame}: the caption shows at {caption:0.00} on a ribbon at {picture:0.00}");
    }

    [Theory]
    [InlineData(1, 0, "Obj_LC")]
    [InlineData(3, 2, "Obj_ChestPage")]
    public void A_big_title_stays_whole_on_the_canvas_through_its_zoom(int level, int keys, string page)
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, level);
            store.SetInt(StoreKeys.UnlockedLevels, level);
            store.SetInt(StoreKeys.TotalKeys, keys);
        });
        run.Run("wait 2\nclick Btn_Play\nwait 1");
        run.PlaySolution(level);
        // Gives the page up to 900 frames, or 15 s, to open after the level is solved.
        run.StepUntil(() => run.IsActive(page), 900);
        var title = run.Find(page)!.Child("Title")!;

        // Guards against an empty pass: a title that stayed at scale 1 would satisfy every width
        // check without testing the zoom.
        var zoomed = false;
        // The step sits in the loop header, so frame 0 is measured before any further step, on the
        // very frame the page became active.
        for (var frame = 0; frame < 60; frame++, run.Step())
        {
            zoomed |= title.Transform.LocalScale.X > 1.05f;
            AssertCaptionFadesWithRibbon(title, frame);
            var (left, right) = Reach(title);
            // Half a unit of slack on each side absorbs rounding, so a reach of 540.4 still
            // passes.
            Assert.True(left >= -HalfCanvas - 0.5f && right <= HalfCanvas + 0.5f,
                $"frame {frame}: the title reaches {left:0} to {right:0} at scale {title.Transform.LocalScale.X:0.00}");
        }
        Assert.True(zoomed, "the title never zoomed in");
        Assert.Equal(Vector3.One, title.Transform.LocalScale);
    }

    [Fact]
    public void The_wheels_prize_title_comes_in_on_its_card()
    {
        using var run = new GameRun(store => store.SetInt(StoreKeys.TotalCoins, 300));
        run.Run("wait 2\nclick Btn_SpinWheel\nwait 1\nclick TurnButton");
        run.StepUntil(() => run.IsActive("_gSpinReward_Page"), 12 * 60);
        var page = run.Find("_gSpinReward_Page")!;
        // Single throws unless exactly one image on the page has this name, so renaming or
        // duplicating Title or Card breaks the test here.
        var title = page.FindAllInChildren<Engine.UI.Image>().Single(i => i.SceneObject.Name == "Title").SceneObject;
        var card = page.FindAllInChildren<Engine.UI.Image>().Single(i => i.SceneObject.Name == "Card").SceneObject;
        // Measures from centre to centre in transformed positions, so it holds whichever parent
        // each object has. It reads the current frame at every call, and after the loop it gives
        // the landed distance.
        float Gap() => title.Transform.TransformPoint(Vector2.Zero).Y - card.Transform.TransformPoint(Vector2.Zero).Y;

        var gaps = new List<float>();
        for (var frame = 0; frame < 60; frame++, run.Step())
        {
            gaps.Add(Gap());
            AssertCaptionFadesWithRibbon(title, frame);
        }
        // Without this check a card still on its way, with the title keeping pace, would make the
        // comparison below meaningless.
        Assert.True(card.Transform.TransformPoint(Vector2.Zero).Y < 1, "the card never landed");
        // Every recorded gap must match the final one within 1 unit, which means that title and
        // card travel together from the first frame.
        for (var frame = 0; frame < gaps.Count; frame++)
            Assert.True(MathF.Abs(gaps[frame] - Gap()) < 1, $"frame {frame}: the title is {gaps[frame]:0} above the card's centre, {Gap():0} once landed");
    }
}
