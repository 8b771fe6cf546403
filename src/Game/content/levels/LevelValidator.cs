/*
 * Runs one level through a fixed series of checks and adds what they find to a list of problems
 * handed in by the caller, so that one run can report many mistakes. Validate drives it: the parts
 * of the level are checked first, then the indices in the solution and decoys, and only then the
 * code that uses those indices. The last two checks, the reach margins and the played outcomes,
 * run only when this run has found nothing so far. The checks return early or skip an item where
 * going on would read a bad index or repeat a known cause. Reach and outcomes are judged by the
 * same rule classes and board that LevelPuzzle builds from the level.
 */
using System.Numerics;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Checks that a level read from its file can be built and played: values in range, indices that point at
/// something, elements that acid can reach, ways of acid that keep their lanes, reaches that are not a near thing,
/// and, played on the level's board, a solution that wins and decoys that leave no way to win.
/// </summary>
internal sealed class LevelValidator
{
    private readonly LevelData _level;
    /// <summary>
    /// Handed in by the caller and only added to here; it may already hold findings from before
    /// this run.
    /// </summary>
    private readonly LevelProblems _problems;

    private LevelValidator(LevelData level, LevelProblems problems)
    {
        _level = level;
        _problems = problems;
    }

    /// <summary>
    /// The order matters. CheckSolution and CheckDecoys use the pipe and block numbers of the
    /// connections as list indices without testing them, so CheckConnectionIndices has to come
    /// first and end the run when it fails.
    /// </summary>
    public static void Validate(LevelData level, LevelProblems problems)
    {
        var v = new LevelValidator(level, problems);
        // The list may not be empty at the start, so later steps ask whether it has grown past
        // this count, not whether it holds anything.
        var before = problems.Count;
        v.CheckInfo();
        v.CheckCharacters();
        for (var i = 0; i < level.Pipes.Count; i++) v.CheckPipe(i);
        for (var i = 0; i < level.Blocks.Count; i++) v.CheckBlock(i);
        for (var i = 0; i < level.Walls.Count; i++) v.CheckWall(level.Walls[i], $"walls[{i}]");
        // A barrier obeys the same placement rules as a fixed wall, but its findings are filed
        // under the element that owns it.
        for (var i = 0; i < level.Elements.Count; i++)
            if (level.Elements[i].Wall is { } barrier) v.CheckWall(barrier, $"elements[{i}]");
        for (var i = 0; i < level.Elements.Count; i++) v.CheckElement(i);
        v.CheckLanes();
        if (!v.CheckConnectionIndices()) return;
        v.CheckSolution();
        v.CheckDecoys();
        // From here on the level is flooded and played, which tells something useful only about a
        // level whose parts, solution and decoys raised no finding.
        if (problems.Count > before) return;
        v.CheckReachMargins();
        if (problems.Count > before) return;
        v.CheckOutcomes();
    }

    /// <summary>
    /// Files the finding under the level's file name and lets the check carry on; stopping is up to
    /// the caller.
    /// </summary>
    private void Report(string field, string message) => _problems.Add(_level.FileName, field, message);

    private void CheckInfo()
    {
        // The upper bound does not drop below 1: with no pipes a total of 1 passes here, while 0
        // and 2 are reported.
        var info = _level.Info;
        if (info.TotalConnections < 1 || info.TotalConnections > Math.Max(1, _level.Pipes.Count))
            Report("levelInfo._iTotalConnections", $"must be 1 to the number of pipes ({_level.Pipes.Count}), found {info.TotalConnections}");
        if (info.EnemyId < 1 || info.EnemyId > LevelRules.EnemyModels)
            Report("levelInfo._iEnemyID", $"must be 1 to {LevelRules.EnemyModels}, found {info.EnemyId}");
    }

    private void CheckCharacters()
    {
        CheckInside("hero.position", _level.Hero.Position);
        if (_level.Devils.Count == 0) Report("devils", "a level needs at least one devil");
        for (var i = 0; i < _level.Devils.Count; i++)
        {
            CheckInside($"devils[{i}].position", _level.Devils[i].Position);
            if (_level.Devils[i] is { Boss: true, Rig: DevilRig.Legacy })
                Report($"devils[{i}].rig", "the boss is driven by an animator, not by clips");
        }
        // Boss levels are known by their number, so the flag in the file has to agree both ways: a
        // boss level without a boss and a boss on another level are separate findings.
        var hasBoss = _level.Devils.Any(d => d.Boss);
        if (StaticVariables.IsBossLevel(_level.Number) && !hasBoss)
            Report("devils", $"level {_level.Number} is a boss level: one devil must have \"boss\": true");
        if (!StaticVariables.IsBossLevel(_level.Number) && hasBoss)
            Report("devils", $"level {_level.Number} is not a boss level: no devil may be a boss");
    }

    private void CheckPipe(int index)
    {
        var pipe = _level.Pipes[index];
        var at = $"pipes[{index}]";
        CheckInside(at + ".base", pipe.Base);
        CheckInside(at + ".head.position", pipe.Head);
        if (pipe.Segments is < LevelRules.MinSegments or > LevelRules.MaxSegments)
            Report(at + ".segments", $"must be {LevelRules.MinSegments} to {LevelRules.MaxSegments}, found {pipe.Segments}");
        if (pipe.SegmentLength is < LevelRules.MinSegmentLength or > LevelRules.MaxSegmentLength)
            Report(at + ".segmentLength", $"must be {LevelRules.MinSegmentLength} to {LevelRules.MaxSegmentLength}, found {pipe.SegmentLength}");
        // The tests below form a ladder that reports only the first cause. The chain needs 0.01 to
        // spare over the straight line: 10 links of 0.3 make 3, which is rejected for a span of 3
        // because 3 < 3.01. Only a chain and rotation that pass are laid out as a curve.
        // JointPoints also gives null for fewer than one segment, which is reported above, so the
        // last guard keeps that from being blamed on the rotation.
        var span = Vector2.Distance(pipe.Base, pipe.Head);
        if (pipe.ChainLength < span + 0.01f)
            Report(at + ".segmentLength", $"the chain ({pipe.Segments} × {pipe.SegmentLength} = {pipe.ChainLength:0.##}) is shorter than base to head ({span:0.##})");
        else if (MathF.Abs(pipe.HeadRotation) > LevelRules.MaxRotation)
            Report(at + ".head.rotation", $"must be -{LevelRules.MaxRotation} to {LevelRules.MaxRotation} degrees, found {pipe.HeadRotation}");
        else if (pipe.Segments >= 1)
        {
            var joints = PipeLayout.JointPoints(pipe);
            // The cast to a nullable makes FirstOrDefault give null when no joint is outside.
            // Without it the default would be (0, 0), a real point that would pass for a joint out
            // of view. Only the first joint outside is named.
            if (joints is null) Report(at + ".head.rotation", $"no curve of the chain's length joins base and head arriving at {pipe.HeadRotation}°");
            else if (joints.Where(j => !LevelRules.InView(j)).Select(j => (Vector2?)j).FirstOrDefault() is { } outside)
                Report(at + ".segments", $"the laid-out chain leaves the view at ({outside.X:0.##}, {outside.Y:0.##})");
        }
        if (pipe.ConnectId < 0) Report(at + "._iConnectID", $"must not be negative, found {pipe.ConnectId}");
        // A pipe's acid path is relative to its head, so the head is added before the test; the
        // acid routes of blocks and the outlets of elements are tested as they stand.
        for (var p = 0; p < pipe.Acid.Path.Count; p++) CheckInside($"{at}.acid.path[{p}]", pipe.Head + pipe.Acid.Path[p]);
        // Looking only at earlier pipes compares each pair once and files the finding under the
        // later one. Heads closer than two grab radii have overlapping grab circles.
        for (var other = 0; other < index; other++)
            if (Vector2.Distance(_level.Pipes[other].Head, pipe.Head) < PuzzleTuning.HeadGrabRadius * 2)
                Report(at + ".head.position", $"too close to the head of pipes[{other}]: a press could take either");
        // The extra 0.3 keeps a head at rest clear of the distance at which a block captures it.
        for (var b = 0; b < _level.Blocks.Count; b++)
            if (Vector2.Distance(_level.Blocks[b].SnapWorld, pipe.Head) < PuzzleTuning.CaptureDistance + 0.3f)
                Report(at + ".head.position", $"starts touching blocks[{b}]: keep at least {PuzzleTuning.CaptureDistance + 0.3f:0.##} from its snap point");
    }

    private void CheckBlock(int index)
    {
        var block = _level.Blocks[index];
        var at = $"blocks[{index}]";
        CheckInside(at + ".position", block.Position);
        // Snap is an offset from the block's centre, so its length is the distance to be limited;
        // SnapWorld is the point used for the play area and the drag box. One cause is reported at
        // a time.
        var offset = block.Snap.Length();
        if (offset is < LevelRules.MinSnapOffset or > LevelRules.MaxSnapOffset)
            Report(at + ".snap", $"the snap point must lie {LevelRules.MinSnapOffset} to {LevelRules.MaxSnapOffset} from the block's centre, found {offset:0.##}");
        else if (!LevelRules.InPlayArea(block.SnapWorld))
            Report(at + ".snap", "outside the play area");
        else if (!_level.Pipes.Any(p => HeadReach.InDragBox(p.Head, block.SnapWorld)))
            Report(at + ".snap", "not inside the drag box of any pipe");
        for (var a = 0; a < block.Acids.Count; a++)
            for (var p = 0; p < block.Acids[a].Path.Count; p++)
                CheckInside($"{at}.acids[{a}][{p}]", block.Acids[a].Path[p]);
        if (block.ColliderAnimation is { } cycle)
        {
            // The conditions are written as negated comparisons so that NaN, which fails any
            // comparison, is reported too. With a period of 2, an off time of 0 or 2 is rejected,
            // while a phase of 0 passes and a phase of 2 does not.
            if (!(cycle.Period >= 0.5f)) Report(at + ".colliderAnimation.period", $"must be at least 0.5 s, found {cycle.Period}");
            else if (!(cycle.Off > 0 && cycle.Off < cycle.Period))
                Report(at + ".colliderAnimation.off", $"must lie between 0 and the period ({cycle.Period}), found {cycle.Off}");
            else if (!(cycle.Phase >= 0 && cycle.Phase < cycle.Period))
                Report(at + ".colliderAnimation.phase", $"must be 0 or more and less than the period ({cycle.Period}), found {cycle.Phase}");
        }
    }

    /// <summary>A wall (or a barrier's) stands in the play area clear of every head, base and snap point, and no chain lies through it.</summary>
    private void CheckWall(WallSegment wall, string at)
    {
        CheckInside(at + ".from", wall.From);
        CheckInside(at + ".to", wall.To);
        if (Vector2.Distance(wall.From, wall.To) < LevelRules.MinWallLength)
            Report(at, $"must be at least {LevelRules.MinWallLength} long");
        for (var p = 0; p < _level.Pipes.Count; p++)
        {
            var pipe = _level.Pipes[p];
            // Giving the same point twice turns the test of a move into a test of one spot.
            if (wall.Blocks(pipe.Head, pipe.Head)) Report(at, $"touches the head of pipes[{p}]");
            // The chain is tested link by link, from joint to joint. Joint 0 is the base, so a
            // wall through the base is caught here as well. A chain that cannot be laid out has no
            // joints and is skipped; CheckPipe reports it.
            if (PipeLayout.JointPoints(pipe) is { } joints)
                for (var j = 1; j < joints.Length; j++)
                    if (WallSegment.SegmentDistance(joints[j - 1], joints[j], wall.From, wall.To) < WallSegment.Thickness / 2)
                    {
                        Report(at, $"the chain of pipes[{p}] lies through it");
                        // One finding per pipe is enough, however many of its links cross the
                        // wall.
                        break;
                    }
        }
        for (var b = 0; b < _level.Blocks.Count; b++)
            if (wall.Blocks(_level.Blocks[b].SnapWorld, _level.Blocks[b].SnapWorld)) Report(at, $"touches the snap point of blocks[{b}]");
    }

    /// <summary>
    /// A switch has two outlets and a gate one, each starting at its inlet, with the lever beside it; a shutter stands
    /// in front of the hero and has only its lever. Acid must be able to reach each element, and no outlet may lead
    /// back into the element it leaves.
    /// </summary>
    private void CheckElement(int index)
    {
        var element = _level.Elements[index];
        var at = $"elements[{index}]";
        CheckInside(at + ".lever", element.Lever);
        // Kinds other than switch and gate must have no outlets at all.
        var outlets = element.Kind switch { ElementKind.Switch => 2, ElementKind.Gate => 1, _ => 0 };
        if (element.Outlets.Count != outlets)
            Report(at + ".outlets", $"a {Name(element.Kind)} has {outlets} outlet{(outlets == 1 ? "" : "s")}, found {element.Outlets.Count}");
        for (var o = 0; o < element.Outlets.Count; o++)
        {
            var outlet = element.Outlets[o];
            // The count is tested first because an empty outlet has no point 0 to compare with the
            // inlet.
            if (outlet.Count < 2) Report($"{at}.outlets[{o}]", $"an outlet needs at least 2 points, found {outlet.Count}");
            else if (Vector2.Distance(outlet[0], element.Inlet) > 0.01f) Report($"{at}.outlets[{o}][0]", "an outlet starts at the element's inlet");
            for (var p = 0; p < outlet.Count; p++) CheckInside($"{at}.outlets[{o}][{p}]", outlet[p]);
        }
        if (element.Kind is ElementKind.Switch or ElementKind.Gate)
        {
            CheckInside(at + ".inlet", element.Inlet);
            var lever = Vector2.Distance(element.Inlet, element.Lever);
            if (lever is < MinLeverOffset or > MaxLeverOffset)
                Report(at + ".lever", $"must lie {MinLeverOffset} to {MaxLeverOffset} from the inlet, found {lever:0.##}");
        }
        // Both of two shutters are reported, since each one finds the other.
        if (_level.Elements.Where((_, e) => e != index).Any(e => e.Kind == ElementKind.Shutter) && element.Kind == ElementKind.Shutter)
            Report(at + ".kind", "a level has at most one shutter: there is one hero");
        if (element.Kind == ElementKind.Clock) CheckClock(index, element, at);
        // The network says what each route and outlet lands on, and an element counts as reached
        // only if one of those landings names it. LevelPuzzle.TargetAt picks a single target,
        // levers before inlets and lower indices first: an end 0.25 from this inlet but 0.29 from
        // some lever lands on the lever, and the inlet gets nothing from it.
        var network = LevelPuzzle.Network(_level);
        var ends = network.BlockRoutes.SelectMany(r => r).Concat(network.Elements.SelectMany(e => e.Outlets)).ToList();
        if ((element.Kind is ElementKind.Switch or ElementKind.Gate) && !ends.Contains(new RouteTarget(TargetKind.Inlet, index)))
            Report(at + ".inlet", "no route or outlet ends at it, so acid never flows through it");
        if (!ends.Contains(new RouteTarget(TargetKind.Lever, index)))
            Report(at + ".lever", "no route or outlet ends at it, so it is never thrown");
        // A loop belongs to the network as a whole, so it is looked for once, with the first
        // element, and not again for the others.
        if (index == 0 && AcidTrace.HasLoop(network)) Report("elements", "an outlet leads acid back into the element it left");
    }

    /// <summary>A clock is the clockwork of one timed block: the block must exist, have a rhythm, and have no other clock.</summary>
    private void CheckClock(int index, ElementData clock, string at)
    {
        if (clock.Block < 0 || clock.Block >= _level.Blocks.Count)
        {
            Report(at + ".block", $"names no block of the level, found {clock.Block}");
            // The tests below read the block by this index, so a bad one ends the check here.
            return;
        }
        if (_level.Blocks[clock.Block].ColliderAnimation is null)
            Report(at + ".block", $"blocks[{clock.Block}] has no rhythm for the clock to start or stop");
        // Only earlier clocks are looked at, so of two clocks on one block the later one is
        // reported.
        if (_level.Elements.Where((_, e) => e < index).Any(e => e.Kind == ElementKind.Clock && e.Block == clock.Block))
            Report(at + ".block", $"blocks[{clock.Block}] already has a clock");
    }

    /// <summary>
    /// The minimum exceeds twice LevelPuzzle.EndRadius (2 × 0.3 = 0.6), so no end point can be
    /// within landing range of both the lever and the inlet of one element. Lowering it to 0.6 or
    /// less would let the lever take acid meant for the inlet.
    /// </summary>
    private const float MinLeverOffset = 0.7f, MaxLeverOffset = 1.0f;

    private static string Name(ElementKind kind) => kind.ToString().ToLowerInvariant();

    /// <summary>Every way of acid keeps its own lane, so a player can trace where each block's acid goes.</summary>
    private void CheckLanes()
    {
        foreach (var (field, message) in RouteLanes.Problems(RouteLanes.Ways(_level), RouteLanes.Ports(_level))) Report(field, message);
    }

    /// <summary>
    /// Whether a head can be brought to a socket must not hang on a hair: the game's pointer and physics and the
    /// checker's grid must agree, so every pipe reaches the same sockets with the taking distance a little narrower
    /// and a little wider.
    /// </summary>
    private void CheckReachMargins()
    {
        // The layout holds only the fixed walls; barriers belong to the elements, so reach is
        // judged here as if they were out of the way. Sockets keep the order of the blocks, which
        // lets b name a block in the message.
        var layout = LevelPuzzle.Layout(_level);
        var snaps = layout.Sockets.Select(s => s.Snap).ToArray();
        for (var p = 0; p < layout.Pipes.Count; p++)
        {
            // The flood is the same for all sockets, so it is done once per pipe.
            var reached = HeadReach.Flood(layout.Pipes[p], layout.Walls);
            for (var b = 0; b < snaps.Length; b++)
            {
                // Takes asks whether any reached head position is taken by the socket at the
                // shifted distance. If the nearest one lies 0.1 beyond the taking distance, it is
                // refused at -0.15 and accepted at +0.15, so the answers differ and it is
                // reported. At 0.2 beyond, both refuse, which is a clear no.
                bool Takes(float slack) => reached.Any(h => HeadReach.Takes(layout.Pipes[p], layout.Walls, h, snaps[b], slack));
                if (Takes(-ReachSlack) != Takes(ReachSlack))
                    Report($"pipes[{p}]", $"whether its head reaches blocks[{b}] is a near thing (it changes within {ReachSlack} of the taking distance)");
            }
        }
    }

    /// <summary>How much the taking distance may be off without changing which sockets a pipe reaches.</summary>
    public const float ReachSlack = 0.15f;

    /// <summary>Played on the level's own board, the solution wins and each decoy leaves no way to win.</summary>
    private void CheckOutcomes()
    {
        var board = LevelPuzzle.Board(_level);
        // The pattern also fails on a null result, so a play that yields no outcome counts as not
        // winning.
        if (LevelChecker.Play(board, _level.Solution) is not { Outcome: Outcome.Won }) Report("solution", "does not win: played in order it leaves a devil alive or reaches the hero");
        var analysis = new PuzzleAnalysis(board);
        for (var i = 0; i < _level.Decoys.Count; i++)
            if (!LevelChecker.DecoyLoses(board, analysis, _level, _level.Decoys[i]))
                Report($"decoys[{i}]", $"connecting pipes[{_level.Decoys[i].Pipe}] to blocks[{_level.Decoys[i].Block}] after the solution's steps before it still leaves a way to win");
    }

    /// <summary>
    /// Goes through both lists to the end instead of stopping at the first bad number, so a
    /// connection with a wrong pipe and a wrong block gives two findings. A false result tells
    /// Validate not to use the numbers as indices.
    /// </summary>
    private bool CheckConnectionIndices()
    {
        var ok = true;
        void Check(string kind, IReadOnlyList<Connection> list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].Pipe < 0 || list[i].Pipe >= _level.Pipes.Count)
                {
                    Report($"{kind}[{i}].pipe", $"no pipe {list[i].Pipe} (the level has {_level.Pipes.Count})");
                    ok = false;
                }
                if (list[i].Block < 0 || list[i].Block >= _level.Blocks.Count)
                {
                    Report($"{kind}[{i}].block", $"no block {list[i].Block} (the level has {_level.Blocks.Count})");
                    ok = false;
                }
            }
        }
        Check("solution", _level.Solution);
        Check("decoys", _level.Decoys);
        return ok;
    }

    private void CheckSolution()
    {
        var solution = _level.Solution;
        var info = _level.Info;
        if (info.CanConnectOrderly) CheckConnectIdsUnique();
        // The index is kept beside the pipe because the first step of the solution is compared
        // with it below.
        var initial = _level.Pipes.Select((p, i) => (p, i)).Where(x => x.p.IsInitialPipe).ToArray();
        if (initial.Length != 1 || initial[0].p.ConnectId != 0)
            Report("pipes", "exactly one pipe must be the initial pipe (\"_isInitialPipe\": true with \"_iConnectID\": 0): only it can move first");
        if (solution.Count != info.TotalConnections)
        {
            Report("solution", $"must list {info.TotalConnections} connections (levelInfo._iTotalConnections), found {solution.Count}");
            // A solution of the wrong length gets this finding and none about its single steps.
            return;
        }
        if (initial.Length == 1 && solution[0].Pipe != initial[0].i)
            Report("solution[0].pipe", $"the first connection must be the initial pipe (pipes[{initial[0].i}])");
        for (var k = 0; k < solution.Count; k++)
        {
            var step = solution[k];
            var at = $"solution[{k}]";
            for (var j = 0; j < k; j++)
                if (solution[j].Pipe == step.Pipe) Report(at + ".pipe", $"pipes[{step.Pipe}] is already connected by solution[{j}]");
            // Steps count from 0, as the ids do: step 0 needs id 0, which is also the id demanded
            // of the initial pipe. In a level without ordered connection the ids of later steps do
            // not matter here.
            if (info.CanConnectOrderly && _level.Pipes[step.Pipe].ConnectId != k)
                Report(at + ".pipe", $"ordered connection: the pipe connected at step {k} must have _iConnectID {k}, pipes[{step.Pipe}] has {_level.Pipes[step.Pipe].ConnectId}");
            CheckReach(at, step);
        }
    }

    /// <summary>In an ordered level the ids say which pipe may move next: two pipes with one id would both be "next".</summary>
    private void CheckConnectIdsUnique()
    {
        for (var i = 0; i < _level.Pipes.Count; i++)
            for (var j = 0; j < i; j++)
                if (_level.Pipes[j].ConnectId == _level.Pipes[i].ConnectId)
                {
                    Report($"pipes[{i}]._iConnectID", $"ordered connection: pipes[{j}] has _iConnectID {_level.Pipes[i].ConnectId} too");
                    // A pipe is reported against the first earlier one with its id: three pipes
                    // sharing an id give two findings, both naming the first.
                    break;
                }
    }

    private void CheckDecoys()
    {
        var solution = _level.Solution;
        for (var i = 0; i < _level.Decoys.Count; i++)
        {
            var decoy = _level.Decoys[i];
            var at = $"decoys[{i}]";
            // A decoy is a wrong block for a pipe at its own turn, so it is matched to the
            // solution's step by pipe. A pipe that is missing gives -1, which must be caught
            // before it is used as an index.
            var step = solution.ToList().FindIndex(s => s.Pipe == decoy.Pipe);
            if (step < 0)
            {
                Report(at + ".pipe", $"pipes[{decoy.Pipe}] is not in the solution, so it never gets to move");
                continue;
            }
            // The same pipe on the same block is the solution's own move and could not be a losing
            // one.
            if (solution[step].Block == decoy.Block)
            {
                Report(at + ".block", $"blocks[{decoy.Block}] is the solution's block for pipes[{decoy.Pipe}]");
                continue;
            }
            CheckReach(at, decoy);
        }
    }

    /// <summary>
    /// Both numbers must already be known to be in range, as LevelReach.Problem indexes with them.
    /// It returns the first obstacle it meets, so a connection gets at most one finding here.
    /// </summary>
    private void CheckReach(string at, Connection c)
    {
        if (LevelReach.Problem(_level, c.Pipe, c.Block) is { } problem) Report(at, problem);
    }

    private void CheckInside(string field, Vector2 p)
    {
        // The edges belong to the play area: x = 5 passes and x = 5.1 is reported. A NaN
        // coordinate fails the comparisons and is reported as outside.
        if (!LevelRules.InPlayArea(p))
            Report(field, $"({p.X:0.##}, {p.Y:0.##}) is outside the play area (x {LevelRules.PlayLeft} to {LevelRules.PlayRight}, y {LevelRules.PlayBottom} to {LevelRules.PlayTop})");
    }
}
