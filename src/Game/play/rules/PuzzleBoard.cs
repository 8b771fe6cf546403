namespace AcidPipes.Game.Play.Rules;

/// <summary>
/// The rules of one level as moves between states. A pipe may move while the level is going, when it is not
/// connected, when the order allows it (on an ordered level only the pipe whose turn it is) and when the initial pipe
/// allows it (only the initial pipe moves before it is connected); it may connect to a free socket its head can be
/// brought to, unless that socket's clock stands still. A connection lights its block's routes; the acid throws every lever it strikes (each once), which may
/// send acid already flowing somewhere else or slide a barrier out of a head's way; a devil the acid reaches dies (all of them when they die together);
/// acid on the hero loses the level at once; the final connection wins when every devil is dead and loses otherwise.
/// </summary>
public sealed class PuzzleBoard
{
    /// <summary>Which sockets each pipe reaches, for each combination of barriers standing (bit i: barrier i stands).</summary>
    private readonly Dictionary<int, bool[][]> _reach = new();

    public PuzzleBoard(PuzzleLayout layout)
        : this(layout, null)
    {
    }

    private PuzzleBoard(PuzzleLayout layout, Dictionary<int, bool[][]>? reach)
    {
        Layout = layout;
        var network = layout.Network;
        var snaps = layout.Sockets.Select(s => s.Snap).ToArray();
        if (reach is not null) _reach = reach;
        else
            for (var mask = 0; mask < 1 << network.Barriers.Count; mask++)
            {
                var walls = WallsFor(mask);
                _reach[mask] = layout.Pipes.Select(p => HeadReach.Sockets(p, walls, snaps)).ToArray();
            }
        Start = new PuzzleState(
            Enumerable.Repeat(-1, layout.Pipes.Count).ToArray(),
            network.StartSettings(),
            new bool[network.Elements.Count],
            new bool[network.DevilCount],
            false,
            Outcome.Going);
    }

    /// <summary>
    /// A board for <paramref name="layout"/>, which has this board's pipes, sockets, walls and barriers and differs
    /// only in the rest of its network, its order or its devils: the reach, the costly part, is kept. The generator
    /// tries many wirings of one layout.
    /// </summary>
    public PuzzleBoard Rewired(PuzzleLayout layout)
    {
        static IEnumerable<WallSegment?> BarrierWalls(AcidNetwork n) => n.Barriers.Select(b => n.Elements[b].Wall);
        if (!ReferenceEquals(layout.Pipes, Layout.Pipes) || !ReferenceEquals(layout.Sockets, Layout.Sockets) || !ReferenceEquals(layout.Walls, Layout.Walls)
            || !BarrierWalls(layout.Network).SequenceEqual(BarrierWalls(Layout.Network)))
            throw new ArgumentException("Only the network beyond its barriers, the order and the devils may differ.", nameof(layout));
        return new PuzzleBoard(layout, _reach);
    }

    public PuzzleLayout Layout { get; }
    public PuzzleState Start { get; }

    /// <summary>Whether the head of <paramref name="pipe"/> can be brought to <paramref name="socket"/> with the barriers as they stand in <paramref name="state"/>.</summary>
    public bool Reaches(PuzzleState state, int pipe, int socket) => _reach[BarrierMask(state)][pipe][socket];

    /// <summary>Whether the head of <paramref name="pipe"/> can be brought to <paramref name="socket"/> once every barrier is out of the way.</summary>
    public bool ReachesPastBarriers(int pipe, int socket) => _reach[0][pipe][socket];

    /// <summary>The walls a dragged head meets in <paramref name="state"/>: the level's own and the barriers still standing.</summary>
    public IReadOnlyList<WallSegment> Walls(PuzzleState state) => WallsFor(BarrierMask(state));

    private IReadOnlyList<WallSegment> WallsFor(int mask)
    {
        var barriers = Layout.Network.Barriers;
        if (barriers.Count == 0) return Layout.Walls;
        var walls = Layout.Walls.ToList();
        for (var i = 0; i < barriers.Count; i++)
            if ((mask & (1 << i)) != 0) walls.Add(Layout.Network.Elements[barriers[i]].Wall!.Value);
        return walls;
    }

    private int BarrierMask(PuzzleState state)
    {
        var barriers = Layout.Network.Barriers;
        var mask = 0;
        for (var i = 0; i < barriers.Count; i++)
            if (state.Settings[barriers[i]] == 1) mask |= 1 << i;
        return mask;
    }

    /// <summary>Whether <paramref name="pipe"/> may be dragged in <paramref name="state"/>.</summary>
    public bool MayMove(PuzzleState state, int pipe)
    {
        if (state.Outcome != Outcome.Going || state.IsConnected(pipe)) return false;
        var puzzlePipe = Layout.Pipes[pipe];
        if (Layout.Ordered && puzzlePipe.ConnectId != state.Made) return false;
        if (puzzlePipe.OpensTheLevel) return true;
        return Layout.InitialPipe >= 0 && state.IsConnected(Layout.InitialPipe);
    }

    /// <summary>With ordered connection, whether another pipe's turn comes before <paramref name="pipe"/>'s.</summary>
    public bool WaitsForTurn(PuzzleState state, int pipe) => Layout.Ordered && Layout.Pipes[pipe].ConnectId != state.Made;

    public bool IsLegal(PuzzleState state, Move move) =>
        MayMove(state, move.Pipe) && Open(state, move.Socket) && Reaches(state, move.Pipe, move.Socket);

    /// <summary>Whether <paramref name="socket"/> takes a head in <paramref name="state"/>: free, and its clock (if it has one) running.</summary>
    public bool Open(PuzzleState state, int socket) => !state.IsTaken(socket) && Layout.Network.SocketRuns(socket, state.Settings);

    public List<Move> Moves(PuzzleState state)
    {
        var moves = new List<Move>();
        var reach = _reach[BarrierMask(state)];
        for (var p = 0; p < Layout.Pipes.Count; p++)
        {
            if (!MayMove(state, p)) continue;
            for (var s = 0; s < Layout.Sockets.Count; s++)
                if (reach[p][s] && Open(state, s)) moves.Add(new Move(p, s));
        }
        return moves;
    }

    /// <summary>The state after <paramref name="move"/> and what the move did. The move must be legal.</summary>
    public (PuzzleState After, Consequence Consequence) Apply(PuzzleState state, Move move)
    {
        if (!IsLegal(state, move)) throw new InvalidOperationException($"{move} is not a legal move in {state}.");
        var sockets = state.CopySockets();
        sockets[move.Pipe] = move.Socket;
        var settings = state.CopySettings();
        var thrown = state.CopyThrown();
        var network = Layout.Network;
        var levers = new List<int>();
        List<FlowEnd> ends;
        while (true)
        {
            ends = LitEnds(sockets, settings);
            var struck = ends.Where(e => e.Kind == FlowEndKind.Lever && !thrown[e.Index]).Select(e => e.Index).Distinct().ToList();
            if (struck.Count == 0) break;
            foreach (var e in struck)
            {
                thrown[e] = true;
                settings[e] = 1 - settings[e];
                levers.Add(e);
            }
        }
        var dead = state.CopyDevils();
        var killed = new List<int>();
        foreach (var end in ends.Where(e => e.Kind == FlowEndKind.Devil))
        {
            if (dead[end.Index]) continue;
            if (Layout.DevilsDieTogether)
            {
                for (var d = 0; d < dead.Length; d++)
                    if (!dead[d])
                    {
                        dead[d] = true;
                        killed.Add(d);
                    }
                continue;
            }
            dead[end.Index] = true;
            killed.Add(end.Index);
        }
        var heroHit = !state.HeroHit && ends.Any(e => e.Kind == FlowEndKind.Hero);
        var made = sockets.Count(s => s >= 0);
        var outcome = heroHit ? Outcome.Lost
            : made >= Layout.TotalConnections ? (dead.All(d => d) ? Outcome.Won : Outcome.Lost)
            : Outcome.Going;
        var after = new PuzzleState(sockets, settings, thrown, dead, state.HeroHit || heroHit, outcome);
        return (after, new Consequence(killed, heroHit, levers, outcome));
    }

    /// <summary>Where every lit route ends with these settings, routes of lower pipes first.</summary>
    private List<FlowEnd> LitEnds(int[] sockets, int[] settings)
    {
        var ends = new List<FlowEnd>();
        foreach (var socket in sockets)
        {
            if (socket < 0) continue;
            foreach (var target in Layout.Network.BlockRoutes[socket]) ends.Add(AcidTrace.Follow(Layout.Network, target, settings));
        }
        return ends;
    }

    /// <summary>What block <paramref name="socket"/>'s routes reach as drawn in <paramref name="state"/>: each route followed through the elements as they stand.</summary>
    public FlowEnd[] Drawn(PuzzleState state, int socket) => AcidTrace.Routes(Layout.Network, socket, state.Settings);

    /// <summary>Every element outlet that lit acid runs along in <paramref name="state"/>.</summary>
    public HashSet<LitOutlet> LitOutlets(PuzzleState state)
    {
        var lit = new HashSet<LitOutlet>();
        foreach (var socket in state.LitSockets)
            foreach (var target in Layout.Network.BlockRoutes[socket]) AcidTrace.Follow(Layout.Network, target, state.Settings, lit);
        return lit;
    }
}
