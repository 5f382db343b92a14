using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>How one mansion shell looks: its colours, its room names and the dressing of its rooms.</summary>
public sealed record MansionStyle
{
    public required string Prefix { get; init; }

    public required Color Walls { get; init; }

    public required Color Floor { get; init; }

    public required Color Roof { get; init; }

    /// <summary>The boss hall's dais and banners.</summary>
    public required Color Accent { get; init; }

    /// <summary>Dresses the rooms once the shell stands; gets the mansion's transform.</summary>
    public Action<Transform>? Decorate { get; init; }
}
