using System.Text;

namespace AcidPipes.Desktop.CommandLine;

/// <summary>Text for the terminal with every control character but the line break written as <c>\xNN</c>, so it is shown, never obeyed.</summary>
public static class Printable
{
    public static string Escape(string text)
    {
        if (!text.Any(c => c != '\n' && char.IsControl(c))) return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (c == '\n' || !char.IsControl(c)) escaped.Append(c);
            else escaped.Append("\\x").Append(((int)c).ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }
}
