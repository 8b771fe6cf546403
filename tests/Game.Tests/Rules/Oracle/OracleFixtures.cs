namespace AcidPipes.Game.Tests.Rules.Oracle;

/// <summary>
/// Small level files for the cases the shipped levels happen not to meet. All share one stage: the hero on the left,
/// one devil on the right, and two pipes whose heads reach every socket that no wall stands before.
/// </summary>
internal static class OracleFixtures
{
    /// <summary>
    /// Block 0 strikes the switch's lever and, through the switch as it stands, the shutter's lever, in one pass:
    /// both throw, so the shutter rises and block 1's acid reaches the hero.
    /// </summary>
    public static readonly string OnePassThrowsBothLevers = Level(2,
        """
        { "position": [1.9, -1.2], "snap": [-0.7, 0], "acids": [[[1.9, -1.6], [0.8, -3]], [[1.9, -1.6], [0, -3]], [[1.9, -1.6], [3, -5.4]]] },
        { "position": [2.8, -1.2], "snap": [-0.7, 0], "acids": [[[2.8, -1.6], [-3, -5.4]]] }
        """,
        """
        { "kind": "switch", "inlet": [0, -3], "lever": [0.8, -3], "outlets": [[[0, -3], [-2, -3]], [[0, -3], [0, -6]]], "setting": 0 },
        { "kind": "shutter", "lever": [-2, -3], "raised": false }
        """);

    /// <summary>
    /// Block 0's acid runs through the switch towards the devil, but also strikes the switch's lever, which sends it to
    /// the drain: once the acid settles the devil is not reached.
    /// </summary>
    public static readonly string DevilPassedByBeforeTheAcidSettles = Level(1,
        """
        { "position": [1.9, -1.2], "snap": [-0.7, 0], "acids": [[[1.9, -1.6], [0.8, -3]], [[1.9, -1.6], [0, -3]]] },
        { "position": [2.8, -1.2], "snap": [-0.7, 0], "acids": [[[2.8, -1.6], [3, -5.4]]] }
        """,
        """
        { "kind": "switch", "inlet": [0, -3], "lever": [0.8, -3], "outlets": [[[0, -3], [3, -3], [3, -5.4]], [[0, -3], [0, -6]]], "setting": 0 }
        """);

    /// <summary>A standing barrier walls socket 1 off from both heads until block 0's acid strikes its lever.</summary>
    public static readonly string BarrierSlidesAwayWhenStruck = Level(2,
        """
        { "position": [1.9, -1.2], "snap": [-0.7, 0], "acids": [[[1.9, -1.6], [-1, -3]]] },
        { "position": [2.8, -1.2], "snap": [-0.7, 0], "acids": [[[2.8, -1.6], [3, -5.4]]] },
        { "position": [1.9, -0.4], "snap": [-0.7, 0], "acids": [[[1.9, -0.8], [0, -6]]] }
        """,
        """
        { "kind": "barrier", "lever": [-1, -3], "from": [1.7, -9], "to": [1.7, 9], "standing": true }
        """);

    public static readonly IReadOnlyDictionary<string, string> ByName = new Dictionary<string, string>
    {
        [nameof(OnePassThrowsBothLevers)] = OnePassThrowsBothLevers,
        [nameof(DevilPassedByBeforeTheAcidSettles)] = DevilPassedByBeforeTheAcidSettles,
        [nameof(BarrierSlidesAwayWhenStruck)] = BarrierSlidesAwayWhenStruck,
    };

    /// <summary>The shared stage with the given blocks and elements; only the first <paramref name="total"/> pipes ship.</summary>
    private static string Level(int total, string blocks, string elements)
    {
        var pipes = new[]
        {
            """{ "base": [-1, 0], "segments": 20, "segmentLength": 0.5, "head": { "position": [0.5, 0] }, "_iConnectID": 0, "_isInitialPipe": true }""",
            """{ "base": [-1, 0.1], "segments": 20, "segmentLength": 0.5, "head": { "position": [0.5, 0.1] }, "_iConnectID": 1 }""",
        };
        return $$"""
            {
              "levelInfo": { "_canConnectOrderly": false, "_iTotalConnections": {{total}}, "_canMultipleDeaths": false },
              "hero": { "position": [-3, -6.5] },
              "devils": [{ "position": [3, -6.5] }],
              "pipes": [{{string.Join(",", pipes.Take(total))}}],
              "blocks": [{{blocks}}],
              "elements": [{{elements}}],
              "solution": []
            }
            """;
    }
}
