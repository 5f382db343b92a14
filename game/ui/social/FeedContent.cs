/*
 * Defines the feed's records and the checks they must pass. FeedContent loads the list through
 * ContentLoader, and its Validate runs each post's own Validate before checking that ids are
 * unique across the list. Problems are gathered under the field's name, with the post's index
 * where the list is checked.
 */
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.UI;

/// <summary>One post of the feed as the designer writes it: its picture and clip are named from the feed's painted sets.</summary>
public sealed class FeedPost : IContentRecord
{
    public required int id { get; init; }

    public required MediaType kind { get; init; }

    public required string text { get; init; }

    public required int baseLike { get; init; }

    public required EnemyType boss { get; init; }

    public bool isDefault { get; init; }

    public bool isBoss { get; init; }

    public required string picture { get; init; }

    public required string clip { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(id), id, 0);
        problems.AtLeast(nameof(baseLike), baseLike, 1);
        problems.NotEmpty(nameof(text), text);
        // Picture and clip are checked whatever the kind, so a text post must also name a known
        // scene and a known clip.
        if (!FeedPictures.Scenes.Contains(picture))
        {
            problems.Add(nameof(picture), "'" + picture + "' is none of " + string.Join(", ", FeedPictures.Scenes));
        }

        if (!FeedPictures.Clips.Contains(clip))
        {
            problems.Add(nameof(clip), "'" + clip + "' is none of " + string.Join(", ", FeedPictures.Clips));
        }
    }
}

/// <summary>The hero's feed in order (narrative/feed.json): the first posts unlock first.</summary>
public sealed class FeedContent : IContentRecord
{
    public const string Path = "narrative/feed.json";

    public required List<FeedPost> posts { get; init; }

    public static FeedContent Load() => ContentLoader.Load<FeedContent>(Path);

    public void Validate(ContentProblems problems)
    {
        problems.MinCount(nameof(posts), posts.Count, 1);
        var ids = new HashSet<int>();
        for (var i = 0; i < posts.Count; i++)
        {
            problems.Within(nameof(posts) + "[" + i + "]", posts[i]);
            // Add returns false for an id already seen, so the later post is the one reported: ids
            // 0, 1, 1 give a problem at posts[2].id.
            if (!ids.Add(posts[i].id))
            {
                problems.Add(nameof(posts) + "[" + i + "].id", "post id " + posts[i].id + " is used twice (its stored flags would be shared)");
            }
        }
    }
}
