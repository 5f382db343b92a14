using System;
using System.Collections.Generic;
using System.Text;

namespace Lanternhall.Game.UI;

/// <summary>Breaks a bubble's sentence into lines of at most a given number of characters, at spaces.</summary>
public static class BubbleLines
{
    /// <summary>The lines of <paramref name="text"/>; a word longer than a line stands alone on its own.</summary>
    public static IReadOnlyList<string> Wrap(string text, int columns)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > columns)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            if (line.Length > 0)
            {
                line.Append(' ');
            }

            line.Append(word);
        }

        if (line.Length > 0)
        {
            lines.Add(line.ToString());
        }

        return lines;
    }
}
