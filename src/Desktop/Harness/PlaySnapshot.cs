/*
 * Fills one JSON object with the running level's state each time the harness takes a snapshot.
 * Register hands Write to the section list; Write reads the game's static instances and the
 * current level, then passes the level's parts to helpers that add their own named properties to
 * the object Write has opened. Everything goes to a single forward-only writer, so the order of
 * calls is the order of the output and each start needs its matching end. An instance, level or
 * component that is absent leaves its properties out, so a reader must treat nearly all of them as
 * optional.
 */
using System.Numerics;
using System.Text.Json;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Desktop.Harness;

/// <summary>The "play" section of the snapshot: the running level's counters, pieces, blocks and characters, and the pending reward code.</summary>
public static class PlaySnapshot
{
    /// <summary>
    /// Must differ from SnapshotSections.BuiltInNames and from the other sections' names, or Add
    /// throws.
    /// </summary>
    public const string Name = "play";

    /// <summary>
    /// Call once per registry: a second call finds the name taken and throws ArgumentException.
    /// </summary>
    public static void Register(SnapshotSections sections) => sections.Add(Name, Write);

    private static void Write(Utf8JsonWriter json, World world)
    {
        // Opened before any check, so with no level running the section is still a valid object
        // that holds at least _iSpinWheelStatus.
        json.WriteStartObject();
        var game = GameManager.Instance;
        if (game.Exists())
        {
            json.WriteString("state", game!.m_GameState.ToString());
            json.WriteNumber("_iCurrnetConnectID", game._iCurrentConnectID);
            json.WriteBoolean("_canOperateAll", game._canOperateAll);
        }
        // The pattern rules out null and Exists() then rules out an instance that is still
        // referenced but no longer part of the game.
        if (LevelInfo._instance is { } info && info.Exists())
        {
            json.WriteNumber("_iConnectedPipes", info._iConnectedPipes);
            json.WriteNumber("_iTotalConnections", info._iTotalConnections);
        }
        if (TimerHandler._instance is { } timer && timer.Exists())
        {
            json.WriteNumber("TimeInSec", timer.TimeInSec);
            json.WriteBoolean("TimerCanRun", timer.TimerCanRun);
        }
        if (UIHandler._instance is { } ui && ui.Exists()) json.WriteNumber("_fElapsedTime", ui._fElapsedTime);
        if (AdManager.Instance is { } ads) json.WriteNumber("rewardType", ads.rewardType);
        // Read from the world's own store: a snapshot must not depend on the game's start-up having run.
        json.WriteNumber("_iSpinWheelStatus", world.Services.Store.GetInt(StoreKeys.SpinWheelStatus, StoreKeys.SpinWheelStatusDefault));
        if (FortuneWheelManager.Live is { } wheel)
        {
            json.WriteNumber("_startAngle", wheel._startAngle);
            json.WriteNumber("_finalAngle", wheel._finalAngle);
            json.WriteBoolean("_isStarted", wheel._isStarted);
        }
        // With no game the level is null, and the Exists() test below skips all the level's
        // properties together.
        var level = game.Exists() ? game!._gCurrentLevel : null;
        if (level.Exists())
        {
            // Fetched once and may be null: the blocks are then written without "reaches", and
            // "elements" is left out.
            var referee = level!.Get<PuzzleReferee>();
            // Inactive pieces are listed too, so switching a piece off does not shift the index of
            // those after it.
            WritePipes(json, level.FindAllInChildren<tryscript>(includeInactive: true));
            WriteBlocks(json, level.FindAllInChildren<blockscript>(includeInactive: true), referee);
            if (referee is not null) WriteElements(json, referee);
            WriteCharacters(json, level);
            WriteHands(json, level);
        }
        json.WriteEndObject();
    }

    /// <summary>The pipe and block chosen without a drag (-1 for none), and the move the hint shows (null for none).</summary>
    private static void WriteHands(Utf8JsonWriter json, SceneObject level)
    {
        // Without a HandPlay component both properties are missing, which differs from the -1 that
        // means nothing is chosen.
        if (level.Get<HandPlay>() is { } hands)
        {
            json.WriteNumber("chosenPipe", hands.ChosenPipe);
            json.WriteNumber("focusedBlock", hands.FocusedBlock);
        }
        // A level without LevelHint gets no "hint" property at all; null is kept for a hint that
        // exists but shows no move.
        if (level.Get<LevelHint>() is not { } hint) return;
        if (hint.Shown is not { } move)
        {
            json.WriteNull("hint");
            return;
        }
        json.WriteStartObject("hint");
        json.WriteNumber("pipe", move.Pipe);
        json.WriteNumber("block", move.Socket);
        json.WriteEndObject();
    }

    private static void WritePipes(Utf8JsonWriter json, List<tryscript> pipes)
    {
        json.WriteStartArray("pipes");
        for (var i = 0; i < pipes.Count; i++)
        {
            var p = pipes[i];
            json.WriteStartObject();
            json.WriteNumber("index", i);
            json.WriteNumber("_iConnectID", p._iConnectID);
            json.WriteBoolean("_isInitialPipe", p._isInitialPipe);
            json.WriteBoolean("_isConnected", p._isConnected);
            WritePoint(json, "head", p.Transform.Position);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteBlocks(Utf8JsonWriter json, List<blockscript> blocks, PuzzleReferee? referee)
    {
        json.WriteStartArray("blocks");
        for (var i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            json.WriteStartObject();
            json.WriteNumber("index", i);
            json.WriteBoolean("_isCheckLC", b._isCheckLC);
            json.WriteBoolean("_canDeadDevil", b._canDeadDevil);
            json.WriteBoolean("_canDeadHero", b._canDeadHero);
            json.WriteBoolean("xpos", b.xpos);
            // The first child marks the snap point, the same one the connect command drags to. A
            // childless block simply has no "snap".
            if (b.SceneObject.ChildCount > 0) WritePoint(json, "snap", b.SceneObject.ChildAt(0).Transform.Position);
            // The list index doubles as the board's block number, so the hierarchy order of the
            // blocks has to match the board's numbering.
            if (referee is not null) WriteReaches(json, referee.Board.Drawn(referee.State, i));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>What the block's route reaches as drawn now: "hero", "devil N" or "drain" per route, through the elements as they stand.</summary>
    private static void WriteReaches(Utf8JsonWriter json, FlowEnd[] ends)
    {
        json.WriteStartArray("reaches");
        // Ends without a DumpName are skipped, so the array can be shorter than the list of ends,
        // and a position in it is not a route number.
        foreach (var end in ends)
            if (end.DumpName is { } name) json.WriteStringValue(name);
        json.WriteEndArray();
    }

    /// <summary>Each element of the level: its kind, its setting now and whether acid has thrown its lever.</summary>
    private static void WriteElements(Utf8JsonWriter json, PuzzleReferee referee)
    {
        // Elements, Settings and Thrown are parallel lists: index e means the same element in all
        // three.
        var elements = referee.Board.Layout.Network.Elements;
        var state = referee.State;
        json.WriteStartArray("elements");
        for (var e = 0; e < elements.Count; e++)
        {
            json.WriteStartObject();
            json.WriteNumber("index", e);
            // Lower-cased with the invariant culture, so the text does not vary with the machine's
            // language settings.
            json.WriteString("kind", elements[e].Kind.ToString().ToLowerInvariant());
            json.WriteNumber("setting", state.Settings[e]);
            json.WriteBoolean("thrown", state.Thrown[e]);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteCharacters(Utf8JsonWriter json, SceneObject level)
    {
        var hero = level.FindInChildren<HeroController>(includeInactive: true);
        if (hero is not null)
        {
            // The name is written separately because WriteAnimation opens an unnamed object, which
            // lets it serve the "devils" array as well.
            json.WritePropertyName("hero");
            // The hero's animator sits on the selected model, which shows a moment after the level starts.
            WriteAnimation(json, hero.SceneObject.FindInChildren<Animator>() ?? hero.m_Animator, null);
        }
        // A devil on the legacy rig passes its ClipPlayer and is reported by "clip"; any other
        // passes null and is reported by "Animcount".
        json.WriteStartArray("devils");
        foreach (var devil in level.FindAllInChildren<DevilController>(includeInactive: true))
            WriteAnimation(json, devil.m_Animator, devil._isLegacyRig ? devil.m_Animation : null);
        json.WriteEndArray();
    }

    /// <summary>
    /// The clip player wins when both are given. With neither, an empty object is written, so in
    /// "devils" each entry keeps its place.
    /// </summary>
    private static void WriteAnimation(Utf8JsonWriter json, Animator? animator, ClipPlayer? clips)
    {
        json.WriteStartObject();
        if (clips is not null) json.WriteString("clip", clips.LeadingClip);
        else if (animator is not null) json.WriteNumber("Animcount", animator.GetInteger(HeroController.AnimCount));
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes [x, y] and drops Z. Coordinates are rounded to four decimals, so 1.23456 becomes
    /// 1.2346.
    /// </summary>
    private static void WritePoint(Utf8JsonWriter json, string name, Vector3 p)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(Math.Round(p.X, 4));
        json.WriteNumberValue(Math.Round(p.Y, 4));
        json.WriteEndArray();
    }
}
