namespace AcidPipes.Desktop.Harness;

public enum ScriptOutcome
{
    /// <summary>Every command ran.</summary>
    Completed,
    /// <summary>A <c>quit</c> command ended the script.</summary>
    Quit,
    /// <summary>The window was closed or a stop was asked for before the script ended.</summary>
    Interrupted,
    /// <summary>A command could not be done; <see cref="ScriptResult.Error"/> names its line.</summary>
    Failed,
}

/// <param name="GameFault">The game itself threw, so its state is not to be trusted any more.</param>
public sealed record ScriptResult(ScriptOutcome Outcome, string? Error = null, Exception? GameFault = null);

public static class ScriptRunner
{
    public static ScriptResult Run(Script script, ScriptContext context)
    {
        foreach (var step in script.Steps)
        {
            try
            {
                step.Action(context);
            }
            catch (ScriptException e)
            {
                return new ScriptResult(ScriptOutcome.Failed, step.Describe(e.Message));
            }
            catch (Exception e)
            {
                return new ScriptResult(ScriptOutcome.Failed, step.Describe($"the game threw {e.GetType().Name}: {e.Message}"), e);
            }
            if (context.QuitRequested) return new ScriptResult(ScriptOutcome.Quit);
            if (context.Ended) return new ScriptResult(ScriptOutcome.Interrupted);
        }
        return new ScriptResult(ScriptOutcome.Completed);
    }
}
