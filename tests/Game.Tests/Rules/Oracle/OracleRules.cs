namespace AcidPipes.Game.Tests.Rules.Oracle;

/// <summary>
/// The outcome rules written out once more, plainly, to check the game's model against: who may move, how acid
/// flows through switches, gates and the shutter, which levers it throws, and when the level is won or lost.
/// Reach is not modelled here; the caller says which (pipe, socket) pairs a head can get to.
/// </summary>
internal sealed class OracleRules(OracleLevel level)
{
    public OracleState Start => new(
        Enumerable.Repeat(-1, level.Pipes.Count).ToArray(),
        level.Elements.Select(e => e.Setting).ToArray(),
        new bool[level.Elements.Count],
        new bool[level.DevilCount],
        0,
        false,
        OracleResult.Going);

    public IEnumerable<(int Pipe, int Socket)> Moves(OracleState state, Func<int, int, bool> reaches)
    {
        if (state.Result != OracleResult.Going) yield break;
        var opener = Enumerable.Range(0, level.Pipes.Count).Where(p => level.Pipes[p].OpensTheLevel).Cast<int?>().FirstOrDefault();
        for (var pipe = 0; pipe < level.Pipes.Count; pipe++)
        {
            if (state.PipeSockets[pipe] >= 0) continue;
            if (opener is { } first && state.PipeSockets[first] < 0 && pipe != first) continue;
            if (level.Ordered && level.Pipes[pipe].ConnectId != state.Made) continue;
            for (var socket = 0; socket < level.BlockRoutes.Count; socket++)
                if (!state.IsTaken(socket) && !ClockStopped(state, socket) && reaches(pipe, socket)) yield return (pipe, socket);
        }
    }

    /// <summary>A stopped clock keeps its block's socket shut.</summary>
    private bool ClockStopped(OracleState state, int socket) =>
        Enumerable.Range(0, level.Elements.Count).Any(e => level.Elements[e].Kind == OracleElementKind.Clock && level.Elements[e].Block == socket && state.Settings[e] == 0);

    public (OracleState After, OracleConsequence Consequence) Apply(OracleState state, int pipe, int socket)
    {
        var sockets = (int[])state.PipeSockets.Clone();
        sockets[pipe] = socket;
        var settings = (int[])state.Settings.Clone();
        var thrown = (bool[])state.Thrown.Clone();
        var lit = sockets.Where(s => s >= 0).ToArray();

        // All lit acid flows at once: throw every lever it newly strikes, then trace again under the new settings.
        while (true)
        {
            var struck = lit.SelectMany(s => Flows(s, settings))
                .Where(end => end.Kind == OracleEndKind.Lever && !thrown[end.Index])
                .Select(end => end.Index).Distinct().ToArray();
            if (struck.Length == 0) break;
            foreach (var e in struck)
            {
                thrown[e] = true;
                settings[e] = 1 - settings[e];
            }
        }

        var reached = lit.SelectMany(s => Flows(s, settings)).ToArray();
        var dead = (bool[])state.DevilDead.Clone();
        var devilReached = reached.Where(end => end.Kind == OracleEndKind.Devil).Select(end => end.Index).ToHashSet();
        if (level.DevilsDieTogether && devilReached.Count > 0) devilReached = Enumerable.Range(0, dead.Length).ToHashSet();
        var killed = devilReached.Where(d => !dead[d]).Order().ToArray();
        foreach (var d in killed) dead[d] = true;
        var heroHit = reached.Any(end => end.Kind == OracleEndKind.Hero);
        var made = state.Made + 1;
        var result = heroHit ? OracleResult.Lost
            : made < level.TotalConnections ? OracleResult.Going
            : dead.All(d => d) ? OracleResult.Won : OracleResult.Lost;
        var after = new OracleState(sockets, settings, thrown, dead, made, state.HeroHit || heroHit, result);
        return (after, new OracleConsequence(killed, heroHit, result));
    }

    /// <summary>Where each of the block's routes ends now, followed through the elements as they are set.</summary>
    public IEnumerable<OracleEnd> Flows(int block, IReadOnlyList<int> settings) =>
        level.BlockRoutes[block].Select(route => Follow(route, settings));

    private OracleEnd Follow(OracleEnd end, IReadOnlyList<int> settings)
    {
        var passed = new HashSet<int>();
        while (end.Kind == OracleEndKind.Inlet)
        {
            var element = level.Elements[end.Index];
            if (!passed.Add(end.Index)) return new(OracleEndKind.Stopped);
            var setting = settings[end.Index];
            if (element.Kind == OracleElementKind.Gate && setting == 0) return new(OracleEndKind.Stopped);
            end = element.Outlets[element.Kind == OracleElementKind.Gate ? 0 : setting];
        }
        return end.Kind == OracleEndKind.Hero && HeroShielded(settings) ? new(OracleEndKind.Shielded) : end;
    }

    private bool HeroShielded(IReadOnlyList<int> settings) =>
        Enumerable.Range(0, level.Elements.Count).Any(e => level.Elements[e].Kind == OracleElementKind.Shutter && settings[e] == 0);
}
