using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Content;

/// <summary>The mansions the levels cycle through, in order.</summary>
public static class LevelContent
{
    public static readonly LevelList LevelList = new()
    {
        levels = new[] { EmberCrypt.Template, FrostveilKeep.Template, WebwoodHollow.Template },
    };
}
