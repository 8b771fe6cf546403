namespace AcidPipes.Desktop.Harness;

/// <summary>Does one parsed command against the running game.</summary>
public delegate void ScriptAction(ScriptContext context);

/// <summary>Checks a command's arguments when the script is read and returns what the command will do; throws <see cref="ScriptException"/> on bad arguments.</summary>
public delegate ScriptAction ScriptCompiler(ScriptArguments arguments);

/// <summary>The script commands by name. The harness registers the built-in ones; game features add theirs.</summary>
public sealed class ScriptCommands
{
    private readonly Dictionary<string, (string Usage, ScriptCompiler Compile)> _commands = new(StringComparer.Ordinal);

    /// <param name="usage">The command with its arguments, as the help shows it ("wait SECONDS").</param>
    public void Add(string name, string usage, ScriptCompiler compile)
    {
        if (!_commands.TryAdd(name, (usage, compile)))
            throw new ArgumentException($"The script command \"{name}\" is registered twice.");
    }

    public bool TryGet(string name, out ScriptCompiler compile)
    {
        var found = _commands.TryGetValue(name, out var entry);
        compile = entry.Compile;
        return found;
    }

    public IEnumerable<string> Usages => _commands.Values.Select(c => c.Usage);
}
