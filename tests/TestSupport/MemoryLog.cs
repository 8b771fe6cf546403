/*
 * Stores messages in call order in one list, each with a level prefix that tests can match; Info
 * lines carry none.
 */
using AcidPipes.Engine.Platform;

namespace AcidPipes.TestSupport;

/// <summary>Keeps log lines in memory.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Info(string message) => Lines.Add(message);
    public void Warning(string message) => Lines.Add("WARNING " + message);
    public void Error(string message) => Lines.Add("ERROR " + message);
    public void Debug(string message) => Lines.Add("DEBUG " + message);
}
