/*
 * Writes the state of a ball-run stage as one JSON object through the callback that Register adds
 * to the snapshot sections. Each group of values depends on its own source object being found, so
 * a reader must expect properties to be missing rather than null. The balls array is the exception
 * and is written even when empty.
 */
using System.Text.Json;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Extras.BallRun;

namespace AcidPipes.Desktop.Harness;

/// <summary>
/// The "ballrun" section of the snapshot, in a ball-run stage: the stage's counters, the hopper, the points, and
/// every ball with its path, position and movement flags.
/// </summary>
public static class BallRunSnapshot
{
    public const string Name = "ballrun";

    public static void Register(SnapshotSections sections) => sections.Add(Name, Write);

    private static void Write(Utf8JsonWriter json, World world)
    {
        json.WriteStartObject();
        var stage = StageController.Instance;
        if (stage.Exists())
        {
            json.WriteNumber("countToWin", stage!.countToWin);
            json.WriteNumber("candiesCollected", stage.candiesCollected);
            json.WriteBoolean("gameEnd", stage.gameEnd);
        }
        // Tested apart from the stage, so the level number can appear without the counters above,
        // or the reverse.
        if (canvasmanager.Instance is { } canvas && canvas.Exists()) json.WriteNumber("levelNo", canvas.levelNo);
        var scene = world.Scenes.Active;
        // With several feeders only the first one found is reported; the referee and the paths
        // below are picked the same way.
        if (scene?.FindAll<BallFeeder>().FirstOrDefault() is { } feeder)
        {
            json.WriteBoolean("started", feeder.Started);
            json.WriteNumber("released", feeder.Released);
            json.WriteNumber("waiting", feeder.Waiting);
            json.WriteBoolean("switchSecondPath", feeder.Switch.SecondPath);
        }
        if (scene?.FindAll<StageReferee>().FirstOrDefault() is { } referee)
        {
            json.WriteNumber("lost", referee.Lost);
            json.WriteBoolean("failed", referee.Failed);
        }
        if (scene?.FindAll<BallPaths>().FirstOrDefault() is { } game)
        {
            json.WriteBoolean("startmoving", game.Moving);
            // The JSON names differ from the properties they are read from: orderNo carries
            // FirstArrivals and secoundorderNo carries SecondArrivals.
            json.WriteNumber("orderNo", game.FirstArrivals);
            json.WriteNumber("secoundorderNo", game.SecondArrivals);
        }
        // Inactive balls are included, which is why each entry carries its own active flag.
        // Without an active scene the list is empty.
        WriteBalls(json, scene?.FindAll<ballFollow>(includeInactive: true) ?? []);
        json.WriteEndObject();
    }

    private static void WriteBalls(Utf8JsonWriter json, List<ballFollow> balls)
    {
        json.WriteStartArray("balls");
        foreach (var ball in balls)
        {
            json.WriteStartObject();
            json.WriteString("path", ball.secoundWay ? "second" : "first");
            var p = ball.Transform.Position;
            json.WriteStartArray("position");
            // Four decimals are kept, so 1.23456 is written as 1.2346; only X and Y are recorded.
            json.WriteNumberValue(Math.Round(p.X, 4));
            json.WriteNumberValue(Math.Round(p.Y, 4));
            json.WriteEndArray();
            json.WriteNumber("waypoint", ball.NextWaypoint);
            json.WriteBoolean("startMove", ball.startMove);
            json.WriteBoolean("stopmove", ball.stopmove);
            json.WriteBoolean("active", ball.SceneObject.IsActiveInTree);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
