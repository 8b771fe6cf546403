using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Play.Visuals;
using PlayWorld = AcidPipes.Game.Tests.Play.PlayWorld;

namespace AcidPipes.Game.Tests.Visuals;

/// <summary>
/// The fixture level with one of each element, running in the play scene. Block 0 splits into a route onto the
/// switch's lever and one into the shut gate; block 1 falls onto the hero behind the lowered shutter; block 2 falls
/// onto the devil; block 3 feeds the switch, whose outlets lead onto the devil and onto the shutter's lever.
/// </summary>
internal sealed class ElementLevel
{
    public const int Switch = 0, Gate = 1, Shutter = 2;

    public ElementLevel()
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "Fixtures", "elements.json"));
        var problems = new LevelProblems();
        Data = LevelFileReader.Read("elements.json", 7, json, problems) ?? throw new InvalidOperationException(string.Join("; ", problems.Messages));
        Play = new PlayWorld([Content.Levels.LevelBuilder.BuildTemplate(Data)]);
        Play.Step(30);
    }

    public LevelData Data { get; }
    public PlayWorld Play { get; }
    public NetworkView View => Play.Level.Get<NetworkView>()!;
    public PuzzleReferee Referee => Play.Level.Get<PuzzleReferee>()!;

    public T Element<T>(int index) where T : class => Play.Level.Child($"Element_{index + 1}")!.Get<T>()!;

    public AcidFlowRenderer BlockStream(int block, int route = 0) => Play.Block(block).mlist_Acids[route].Get<AcidFlowRenderer>()!;

    public OutletFlow Outlet(int element, int outlet) => View.Outlets.Single(o => o.Element == element && o.Outlet == outlet);

    /// <summary>Makes the connection in the referee's position, as the game does, and lets the game run on.</summary>
    public void Connect(int pipe, int block, int frames = 45)
    {
        Referee.Connect(new Move(pipe, block));
        Play.Block(block).mlist_Acids.ForEach(a => a.SetSelfActive(true));
        Play.Step(frames);
    }
}
