namespace AcidPipes.Desktop.Harness;

/// <summary>A script command that cannot be parsed or done; the runner adds the line number and text.</summary>
public sealed class ScriptException(string message) : Exception(message);
