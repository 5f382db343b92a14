using System.Collections.Generic;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The social manager's mark: an unlocked post of the feed that is not a default one waits to be claimed.</summary>
public sealed class ManagerWarning : CollectedWarning<IMediaPost>
{
    protected override bool Holds(List<IMediaPost> rows)
    {
        foreach (var post in rows)
        {
            if (!post.isDefault && post.isUnlocked && !post.isClaimed)
            {
                return true;
            }
        }

        return false;
    }
}
