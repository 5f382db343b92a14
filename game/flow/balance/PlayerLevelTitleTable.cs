using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>Which title belongs to which meta level: each title holds from its first level up to the next title's.</summary>
public sealed class PlayerLevelTitleTable : IContentRecord
{
    public required List<PlayerLevelTitleRange> Titles { get; init; }

    /// <summary>The title of the last range that begins at or below the level; the first title below every range.</summary>
    public PlayerLevelTitles TitleFor(int level)
    {
        var title = Titles[0].Title;
        foreach (var range in Titles)
        {
            if (range.FromLevel > level)
            {
                break;
            }

            title = range.Title;
        }

        return title;
    }

    /// <summary>A title as the player reads it: "Goblin_Hunter" shows as "Goblin Hunter".</summary>
    public static string Display(PlayerLevelTitles title) => title.ToString().Replace('_', ' ');

    public void Validate(ContentProblems problems)
    {
        problems.MinCount(nameof(Titles), Titles.Count, 1);
        for (var i = 0; i < Titles.Count; i++)
        {
            var member = nameof(Titles) + "[" + i + "]." + nameof(PlayerLevelTitleRange.FromLevel);
            if (i == 0 && Titles[i].FromLevel != 0)
            {
                problems.Add(member, "the first title must begin at level 0");
            }
            else if (i > 0 && Titles[i].FromLevel <= Titles[i - 1].FromLevel)
            {
                problems.Add(member, "must be above the level the previous title begins at");
            }
        }
    }
}

/// <summary>A title and the first meta level that carries it.</summary>
public sealed class PlayerLevelTitleRange
{
    public required PlayerLevelTitles Title { get; init; }

    public required int FromLevel { get; init; }
}
