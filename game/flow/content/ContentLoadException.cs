using System;
using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>A content file that cannot be used, with every reason found.</summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(string source, IReadOnlyList<string> problems, Exception? inner = null)
        : base(source + ": " + string.Join("; ", problems), inner)
    {
        ContentName = source;
        Problems = problems;
    }

    public string ContentName { get; }

    public IReadOnlyList<string> Problems { get; }
}
