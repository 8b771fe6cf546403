namespace AcidPipes.Game.Tests.Rules.Oracle;

internal enum OracleResult { Going, Won, Lost }

/// <summary>One position of the oracle's play: which socket each pipe holds (-1 = loose) and what the acid has done.</summary>
internal sealed record OracleState(
    int[] PipeSockets,
    int[] Settings,
    bool[] Thrown,
    bool[] DevilDead,
    int Made,
    bool HeroHit,
    OracleResult Result)
{
    public bool IsTaken(int socket) => PipeSockets.Contains(socket);

    public IEnumerable<int> LitSockets => PipeSockets.Where(s => s >= 0);

    public string Key =>
        $"{string.Join(",", PipeSockets)}|{string.Join(",", Settings)}|{string.Join(",", Thrown.Select(t => t ? 1 : 0))}|" +
        $"{string.Join(",", DevilDead.Select(d => d ? 1 : 0))}|{HeroHit}|{Result}";
}

/// <summary>What one connection did: the devils it killed and whether its acid reached the hero.</summary>
internal sealed record OracleConsequence(IReadOnlyList<int> DevilsKilled, bool HeroHit, OracleResult Result);
