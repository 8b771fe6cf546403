using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Core;

/// <summary>
/// A band across the top of every screen while progress the player made cannot be stored (the disk is full): it says
/// so and why, and the store is asked to try again every <see cref="RetrySeconds"/> of real time. The band goes once
/// everything waiting is stored. The first copy lives for the whole run; later copies remove themselves.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const float RetrySeconds = 2f;

    public SceneObject Obj_SaveProblem = null!;
    public Text Text_SaveProblem = null!;

    private double _nextTry;
    private string? _shown;

    /// <summary>What the band says for <paramref name="problem"/>.</summary>
    public static string Message(string problem) => $"Progress cannot be saved: {problem}. Trying again...";

    protected override void OnCreate()
    {
        if (!RunSlot.Take(this)) return;
        Show(World.Services.Store.SaveProblem);
    }

    protected override void OnFrame()
    {
        var store = World.Services.Store;
        if (store.SaveProblem is not null && Time.UnscaledTime >= _nextTry)
        {
            _nextTry = Time.UnscaledTime + RetrySeconds;
            store.RetrySave();
        }
        Show(store.SaveProblem);
    }

    private void Show(string? problem)
    {
        if (problem == _shown) return;
        _shown = problem;
        Obj_SaveProblem.SetSelfActive(problem is not null);
        if (problem is not null) Text_SaveProblem.Value = Message(problem);
    }
}
