using AcidPipes.Engine.Core;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Content;
using AcidPipes.Game.Core;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Ads;

/// <summary>
/// A world whose scene carries only the advertising content, over a store that may outlive it (a program restart is
/// a new world on the same store). Every reward code has a stand-in payer that counts its payments.
/// </summary>
internal sealed class AdWorld : IDisposable
{
    public const int LoadFrames = 90;
    public const int VideoFrames = 300;

    private readonly Func<Action?>?[] _replacedPayers = new Func<Action?>?[AdManager.RewardHint + 1];

    public AdWorld(IPersistentStore? store = null)
    {
        var services = InMemoryServices.Create(store);
        World = new World(services, seed: 1);
        World.Scenes.Register(new SceneDefinition("Ads", AdObjects.Create));
        World.Scenes.LoadNow(0);
        for (var code = AdManager.RewardWheelVideo; code <= AdManager.RewardHint; code++)
        {
            var paid = code;
            _replacedPayers[code] = RewardRouting.Register(code, () => () => Payments[paid]++);
        }
        Step();
    }

    public World World { get; }
    public int[] Payments { get; } = new int[AdManager.RewardHint + 1];
    public IAdLayer Ads => World.Services.Ads;
    public AdManager Facade => AdManager.Instance!;
    public List<string> Log => ((MemoryLog)World.Services.Log).Lines;
    public SceneObject Video => RewardedAdLayer.Live(World)!.SceneObject.ChildAt(0);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(World.FixedStep);
    }

    /// <summary>Waits out the first load, then asks for a video with <paramref name="code"/> pending, as a screen's button does.</summary>
    public void RequestWhenReady(int code)
    {
        Step(LoadFrames);
        Assert.True(Ads.IsReady);
        Facade.rewardType = code;
        Facade.ShowRewarded();
        Step();
    }

    /// <summary>Lets the worker that raised the earned event finish, then runs the frame that drains the hand-off.</summary>
    public void DeliverReward()
    {
        Assert.True(Ads.RewardDelivery.Wait(TimeSpan.FromSeconds(10)));
        Step();
    }

    public void Dispose()
    {
        World.Shutdown();
        for (var code = AdManager.RewardWheelVideo; code <= AdManager.RewardHint; code++)
            RewardRouting.Register(code, _replacedPayers[code]);
    }
}
