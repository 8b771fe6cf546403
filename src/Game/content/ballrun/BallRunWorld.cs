/*
 * Builds a stage's objects from its plan and connects them. Build first turns the path points into
 * waypoint transforms, which the tubes, the crushers and the paths component then share. The
 * helpers make the hopper topping, ball template, switch, jar and crushers; the components that
 * refer to each other are joined afterwards, once both ends exist. The feeder and the referee come
 * last, as they need the paths, spawner, switch, stage, hazards and jar. The returned Parts let
 * the canvas attach its buttons, counters and panels.
 */
using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Characters.Effects;
using AcidPipes.Game.Content.Themes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Extras.BallRun;
using AcidPipes.Game.Utilities;

namespace AcidPipes.Game.Content.BallRun;

/// <summary>The world of a ball-run stage: backdrop, acid pool, tubes, hopper, switch, crushers, jar and the stage's controllers.</summary>
internal static class BallRunWorld
{
    /// <summary>
    /// The sorting order of the balls, from which the other layers are counted. The jar's back is
    /// at 18 and its front at 21, so a ball at 20 shows between them; the hopper is at 22, the
    /// crusher heads at 26 and the acid at 28, in front of them all.
    /// </summary>
    public const int BallOrder = 20;

    /// <summary>
    /// The pieces that outlive the build and are wired further by the canvas, which also fills the
    /// referee's fail panel and taunt text.
    /// </summary>
    public sealed record Parts(StageController Stage, ballmanager Spawner, BallFeeder Feeder, StageReferee Referee, SceneObject PopEffects);

    public static Parts Build(Scene scene, StagePlan plan)
    {
        var camera = scene.CreateObject("Main Camera").At(0, 0, -10);
        camera.Add<Camera>(c => c.BackgroundColor = Palette.Night);
        scene.CreateObject("Background").At(0, 0, 1).Add<SpriteRenderer>(r =>
        {
            // The remainder wraps a theme number past the end of the catalogue back to its start,
            // so a plan can't index outside it as long as the number isn't negative.
            r.Sprite = ThemeCatalog.All[plan.Theme % ThemeCatalog.All.Count].Background;
            r.SortingOrder = -200;
        });
        AcidPool(scene);

        // These two lists are the single source of waypoint positions for the tubes, the crushers
        // and BallPaths, so they have to be made first.
        var first = Waypoints(scene, "Waypoints_First", "waypoints", BallRunStages.FirstPath);
        var second = Waypoints(scene, "Waypoints_Second", "Secoundwaypoints", BallRunStages.SecondPath(plan));
        Tubes(scene, plan, first, second);

        // The hopper draws in front of the balls, and its glass is mostly transparent, so waiting
        // candies stay visible through it.
        var hopper = scene.CreateObject("Hopper").At(BallRunStages.Mouth.X, BallRunStages.Mouth.Y + 0.55f);
        hopper.Add<SpriteRenderer>(r =>
        {
            r.Sprite = BallRunArt.Hopper;
            r.SortingOrder = BallOrder + 2;
        });
        Topping(hopper);
        var respawn = scene.CreateObject("respawnPos").At(BallRunStages.Mouth.X, BallRunStages.Mouth.Y);
        var last = scene.CreateObject("lastPos").At(BallRunStages.Goal.X, BallRunStages.Goal.Y);
        var points = Switch(scene, plan);
        var pile = Jar(scene);
        var hazards = Crushers(scene, plan, first, second);

        var spawnerObj = scene.CreateObject("ballmanager");
        var spawner = spawnerObj.Add<ballmanager>(b =>
        {
            b.ballsTemplate = BallTemplate(plan.Speed);
            b.respawnPos = respawn.Transform;
            b.lastPos = last.Transform;
            b.respawnCount = plan.Balls;
            b.ballTypes = plan.BallTypes;
        });
        var paths = scene.CreateObject("GameManager").Add<BallPaths>(g =>
        {
            g.FirstPath = first;
            g.SecondPath = second;
        });
        // The template and the crushers were made before BallPaths existed, so they get their
        // reference here, while the stage is still being built.
        spawner.ballsTemplate.Get<ballFollow>()!.Paths = paths;
        foreach (var hazard in hazards) hazard.Paths = paths;
        var stage = scene.CreateObject("gamemanager").Add<StageController>(g =>
        {
            g.ballmanager = spawnerObj.Transform;
            g.countToWin = plan.Target;
        });

        var pop = scene.CreateObject("popEffects").At(0, -5.2f);
        CharacterFactory.WinEffect(pop, 1.6f);
        // The child has to be on by itself, or switching on the parent at the win would leave it
        // hidden.
        pop.ChildAt(0).SetSelfActive(true);
        // Off until the win: the burst plays when the stage switches it on.
        pop.SetSelfActive(false);
        var flow = scene.CreateObject("StageFlow");
        var feeder = flow.Add<BallFeeder>(f =>
        {
            f.Paths = paths;
            f.Spawner = spawner;
            f.Switch = points;
            f.ReleaseGap = plan.ReleaseGap;
        });
        var referee = flow.Add<StageReferee>(r =>
        {
            r.Paths = paths;
            r.Stage = stage;
            r.Spawner = spawner;
            r.Hazards = hazards;
            r.Jar = pile;
        });
        return new Parts(stage, spawner, feeder, referee, pop);
    }

    /// <summary>A heap of sweets on the hopper's lid, coloured afresh each time the stage opens.</summary>
    private static void Topping(SceneObject hopper)
    {
        var topping = hopper.CreateChild("Topping").At(0, 1.32f);
        // Three sweets in the lower row and two above, set in the gaps between them.
        Vector2[] spots = [new(-0.3f, 0), new(0, 0.02f), new(0.3f, 0), new(-0.15f, 0.2f), new(0.15f, 0.2f)];
        foreach (var spot in spots)
        {
            // ChildCount is read before the new child is added, so the names run from Sweet_1 to
            // Sweet_5.
            var sweet = topping.CreateChild($"Sweet_{topping.ChildCount + 1}").At(spot.X, spot.Y);
            sweet.Transform.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
            sweet.Add<SpriteRenderer>(r =>
            {
                r.Sprite = BallRunArt.Candy;
                r.SortingOrder = BallOrder + 3;
            });
        }
        topping.Add<candycolor>();
    }

    private static SceneObject BallTemplate(float speed)
    {
        var ball = Templates.CreateTemplate("Ball");
        ball.Add<SpriteRenderer>(r =>
        {
            r.Sprite = BallRunArt.Candy;
            r.SortingOrder = BallOrder;
        });
        // A weightless body carries the ball's trigger, so that the goal's "end" trigger hears it arrive.
        ball.Add<PhysicsBody>(b => b.GravityFactor = 0);
        // A sensor reports overlaps without pushing, so balls don't shove each other off the path.
        // The radius nearly matches the picture: a painted circle of 29 pixels at 128 per unit is
        // about 0.227.
        ball.Add<CircleBodyShape>(c =>
        {
            c.Radius = 0.22f;
            c.IsSensor = true;
        });
        // The hopper lets each ball go; until then its mover is off.
        ball.Add<ballFollow>(f =>
        {
            f.speed = speed;
            f.Enabled = false;
        });
        return ball;
    }

    /// <summary>
    /// Child names count from 1 but the list from 0, so a crusher at waypoint 3 stands at the child
    /// whose name ends in _4.
    /// </summary>
    private static List<Transform> Waypoints(Scene scene, string holder, string list, Vector2[] points)
    {
        var root = scene.CreateObject(holder);
        var transforms = new List<Transform>(points.Length);
        for (var i = 0; i < points.Length; i++) transforms.Add(root.CreateChild($"{list}_{i + 1}").At(points[i].X, points[i].Y).Transform);
        return transforms;
    }

    private static void Tubes(Scene scene, StagePlan plan, List<Transform> first, List<Transform> second)
    {
        var tubes = scene.CreateObject("Tubes");
        // The tubes draw from the mouth so that a ball never rolls outside glass.
        var mouth = scene.CreateObject("TubeMouth").At(BallRunStages.Mouth.X, BallRunStages.Mouth.Y).Transform;
        // The mouth is added in front for drawing alone: the spread makes a new list, so the
        // shared waypoint lists, and with them the crusher indices, stay as they were.
        tubes.CreateChild("Tube_First").Add<TrackRenderer>(t => t.Points = [mouth, .. first]);
        tubes.CreateChild("Tube_Second").Add<TrackRenderer>(t =>
        {
            t.Points = [mouth, .. second];
            t.EndsInAcid = plan.SecondPathDrains;
        });
        tubes.Add<MaterialColors>(m => m.hexColors = plan.TubeColors);
    }

    private static BallSwitch Switch(Scene scene, StagePlan plan)
    {
        // Both paths begin at this same point, so it is where they part, whichever second path the
        // stage uses.
        var fork = BallRunStages.FirstPath[0];
        var obj = scene.CreateObject("Switch").At(fork.X, fork.Y + 0.05f, -1);
        obj.Add<BoxBodyShape>(b => b.Size = new Vector2(2.2f, 1.6f));
        obj.CreateChild("LeverBase").At(0, -0.25f).Add<SpriteRenderer>(r =>
        {
            r.Sprite = BallRunArt.LeverBase;
            r.SortingOrder = BallOrder + 4;
        });
        // An empty pivot with the stick raised above it, so turning Lever swings the stick about
        // its foot. The base draws one layer higher and covers that foot.
        var lever = obj.CreateChild("Lever").At(0, -0.2f);
        lever.CreateChild("Stick").At(0, 0.38f).Add<SpriteRenderer>(r =>
        {
            r.Sprite = BallRunArt.Lever;
            r.SortingOrder = BallOrder + 3;
        });
        return obj.Add<BallSwitch>(s =>
        {
            s.SecondPath = plan.StartOnSecond;
            // With two kinds of ball the first takes the second path by itself; the lever shows it before the drop.
            s.NextBallOnSecond = plan.BallTypes == 1;
            s.Lever = lever;
            // Positive because the second path leaves the fork towards positive x, in the draining
            // form as well as the mirrored one.
            s.SecondPathSide = 1f;
        });
    }

    private static Transform Jar(Scene scene)
    {
        var jar = scene.CreateObject("Jar").At(0, -5.85f);
        jar.CreateChild("Stand").At(0, -1.2f).Add<SpriteRenderer>(r =>
        {
            r.Sprite = BallRunArt.Stand;
            r.SortingOrder = BallOrder - 3;
        });
        jar.CreateChild("Back").Add<SpriteRenderer>(r =>
        {
            r.Sprite = BallRunArt.JarBack;
            r.SortingOrder = BallOrder - 2;
        });
        jar.CreateChild("Front").Add<SpriteRenderer>(r =>
        {
            r.Sprite = BallRunArt.JarFront;
            r.SortingOrder = BallOrder + 1;
        });
        // The trigger stands at the goal, the last waypoint of the paths that reach the jar. The
        // draining path ends at (3.9, -6.9), well away from it, so candies lost there don't touch
        // it.
        var end = scene.CreateObject("End").At(BallRunStages.Goal.X, BallRunStages.Goal.Y);
        end.Tag = ballFollow.EndTag;
        end.Add<BoxBodyShape>(b =>
        {
            b.Size = new Vector2(0.6f, 0.4f);
            b.IsSensor = true;
        });
        // An empty holder inside the jar, returned for the referee to use as its jar.
        return jar.CreateChild("Pile").At(0, -0.95f).Transform;
    }

    private static List<PathHazard> Crushers(Scene scene, StagePlan plan, List<Transform> first, List<Transform> second)
    {
        var hazards = new List<PathHazard>();
        var paths = (First: BallRunStages.FirstPath, Second: BallRunStages.SecondPath(plan));
        foreach (var crusher in plan.Crushers)
        {
            // The waypoint indexes the chosen path's list from 0, so a number past the path's end
            // throws while the stage is being built.
            var at = (crusher.SecondPath ? second : first)[crusher.Waypoint].Position;
            var obj = scene.CreateObject($"Hazards_{hazards.Count + 1}").At(at.X, at.Y);
            var head = obj.CreateChild("Head");
            head.Add<SpriteRenderer>(r =>
            {
                r.Sprite = BallRunArt.CrusherHead;
                r.SortingOrder = BallOrder + 6;
            });
            // The rod hangs on the head and follows it, while the crusher's own object stays at
            // the waypoint.
            head.CreateChild("Rod").At(0, 1.25f).Add<SpriteRenderer>(r =>
            {
                r.Sprite = BallRunArt.CrusherRod;
                r.SortingOrder = BallOrder + 5;
            });
            // Measured along the same path and at the same speed as the balls, so a change of
            // speed in the plan retimes the crushers too.
            var travel = BallRunStages.TravelTime(crusher.SecondPath ? paths.Second : paths.First, crusher.Waypoint, plan.Speed);
            hazards.Add(obj.Add<PathHazard>(h =>
            {
                h.OnSecondPath = crusher.SecondPath;
                h.Period = crusher.Period;
                h.ClosedFraction = crusher.ClosedFraction;
                // Taking off the travel time ties the cycle to the release, not the arrival. In
                // stage 2 the way to waypoint 2 is about 4.39 units, or 0.88 s at speed 5, giving
                // phases of -0.88 on the first path and 0.72 on the second. Each is closed for 0.4
                // × 3.2 = 1.28 s, and the windows lie 1.6 s apart, so the two closed parts don't
                // overlap.
                h.Phase = crusher.Window - travel;
                h.Head = head;
            }));
        }
        return hazards;
    }

    private static void AcidPool(Scene scene)
    {
        var pool = scene.CreateObject("AcidPool").At(0, -8.3f, 0.5f);
        pool.Add<SpriteRenderer>(r =>
        {
            r.Sprite = BallRunArt.Acid;
            r.DrawMode = SpriteDrawMode.Tiled;
            // The acid picture is 256 by 192 pixels at 64 per unit, or 4 by 3 units, so this size
            // repeats it three times sideways and once in height. Its wave completes two whole
            // cycles per picture, so the seams meet.
            r.Size = new Vector2(12, 3);
            r.SortingOrder = BallOrder + 8;
        });
        pool.Add<Fluid>(f =>
        {
            f.height = 0.18f;
            f.time = 1.6f;
        });
    }
}
