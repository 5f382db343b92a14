using System.Text;

namespace Lanternhall.Platform.Storage;

/// <summary>File names made from untrusted text such as URLs.</summary>
public static class SafeFileNames
{
    private const string Refused = "?:\\/*\"<>|#%";

    /// <summary>
    /// <paramref name="text"/> with every character that is unsafe in a file name on some system replaced by
    /// "_", and every ".." collapsed, so the result is always one plain name.
    /// </summary>
    public static string FromText(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            builder.Append(Refused.Contains(c) || char.IsControl(c) ? '_' : c);
        }

        var name = builder.ToString();
        while (name.Contains("..", System.StringComparison.Ordinal))
        {
            name = name.Replace("..", "_", System.StringComparison.Ordinal);
        }

        return name.Length == 0 || name == "." ? "_" : name;
    }
}
