/*
 * Checks how experience turns into levels, which events announce it and what is saved. Setting
 * Experiance to more than the requirement raises the level repeatedly within that one assignment,
 * and the level and the remainder are written to Prefs. Each test therefore runs on its own
 * FreshPrefs, which Dispose releases.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Balance;

public sealed class PlayerLevelDataTests : IDisposable
{
    private readonly FreshPrefs prefs = new();

    public void Dispose() => prefs.Dispose();

    private static PlayerLevelData Levels(int mainExperiance, float multiplier) =>
        new() { MainExperiance = mainExperiance, ExperianceMultipler = multiplier };

    [Fact]
    public void A_large_gain_cascades_with_the_requirement_of_the_starting_level()
    {
        var levels = Levels(10, 1);
        var journal = new List<string>();
        levels.OnExperianceUpdate += () => journal.Add($"experience {levels.Experiance} at level {levels.Level}");
        levels.OnLevelUpdate += () => journal.Add($"level {levels.Level}");

        // The requirement is taken once, at level 0, where it is 10, so 25 pays for two levels and
        // leaves 5. Working it out again at level 1 would give 11 and leave 4. Listeners see the
        // final remainder from the first event on, not 25 or 15.
        levels.Experiance = 25;

        Assert.Equal(
            new[]
            {
                "experience 5 at level 0",
                "level 1",
                "experience 5 at level 1",
                "level 2",
                "experience 5 at level 2",
            },
            journal);
        Assert.Equal(2, Prefs.GetInt("CurrentPlayerLevel"));
        Assert.Equal(5, Prefs.GetInt("PlayerExperiance"));
    }

    [Fact]
    public void The_requirement_grows_with_the_level_and_drops_the_fraction()
    {
        var levels = Levels(100, 1.5f);
        Assert.Equal(100, levels.CalculateRequiredExperiance());

        levels.Level = 10;

        // The numbers fit the base plus the level raised to the multiplier: 100 + 10^1.5 = 131.62,
        // cut to 131. A gain of 65 stays below that, so no level is gained and the share is 65 /
        // 131.
        Assert.Equal(131, levels.CalculateRequiredExperiance());
        levels.GainExperiance(65);
        Assert.Equal(65f / 131f, levels.CurrentExperiancePercent, 5);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(-5, 1f)]
    [InlineData(-50, 0f)]
    public void A_base_of_zero_or_less_still_needs_at_least_1_experience_per_level(int mainExperiance, float multiplier)
    {
        var levels = Levels(mainExperiance, multiplier);

        Assert.Equal(1, levels.CalculateRequiredExperiance());
        // With the requirement held at 1, three points buy exactly three levels. A requirement of
        // 0 would let the cascade go on without end.
        levels.Experiance = 3;

        Assert.Equal(3, levels.Level);
        Assert.Equal(0, levels.Experiance);
        Assert.Equal(0f, levels.CurrentExperiancePercent);
    }

    [Fact]
    public void A_huge_gain_is_a_loop_not_a_recursion()
    {
        var levels = Levels(1, 0);
        var levelEvents = 0;
        levels.OnLevelUpdate += () => levelEvents++;

        // Here the starting requirement is 1 + 0^0 = 2, so 200,001 points give 100,000 levels and
        // leave 1. One nested call per level could overflow the stack, which ends the whole test
        // process.
        levels.Experiance = 200_001;

        Assert.Equal(100_000, levels.Level);
        Assert.Equal(1, levels.Experiance);
        Assert.Equal(100_000, levelEvents);
    }

    [Fact]
    public void Level_up_adds_one_level_and_announces_it()
    {
        var levels = Levels(10, 1);
        var heard = 0;
        levels.OnLevelUpdate += () => heard++;

        levels.LevelUp();

        Assert.Equal(1, levels.Level);
        Assert.Equal(1, heard);
    }
}
