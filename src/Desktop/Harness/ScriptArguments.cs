using System.Globalization;

namespace AcidPipes.Desktop.Harness;

/// <summary>The words after a command's name, with typed readers that fail with a message the script author understands.</summary>
public sealed class ScriptArguments
{
    private readonly string _text;
    private readonly string[] _words;

    public ScriptArguments(string text)
    {
        _text = text.Trim();
        _words = _text.Length == 0 ? [] : _text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    public int Count => _words.Length;

    /// <summary>Requires exactly <paramref name="count"/> words; <paramref name="usage"/> names them.</summary>
    public ScriptArguments Expect(int count, string usage)
    {
        if (_words.Length != count) throw new ScriptException($"expects {usage}");
        return this;
    }

    public string Word(int index) => _words[index];

    public int Int(int index)
    {
        if (int.TryParse(_words[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        throw new ScriptException($"\"{_words[index]}\" is not a whole number");
    }

    public float Float(int index)
    {
        if (float.TryParse(_words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
            return value;
        throw new ScriptException($"\"{_words[index]}\" is not a number");
    }

    /// <summary>Everything after the first <paramref name="skipWords"/> words, inner spaces kept (values and file names with spaces).</summary>
    public string Rest(int skipWords)
    {
        var at = 0;
        for (var w = 0; w < skipWords; w++)
        {
            while (at < _text.Length && char.IsWhiteSpace(_text[at])) at++;
            while (at < _text.Length && !char.IsWhiteSpace(_text[at])) at++;
        }
        return _text[at..].Trim();
    }
}
