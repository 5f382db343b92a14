/*
 * Checks the experience bar on its own, in a bare engine world without the game scene. Bar() wires
 * a MetaExperianceBar to the shared level data, texts and image, and the tests then write to the
 * level data and read what those widgets show. One world step must follow Bar() before the display
 * is read, and later steps run the fill animation.
 */
using System;
using System.Globalization;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Xunit;
using EngineWorld = Lanternhall.Platform.Engine.World;

namespace Lanternhall.Game.Tests.UI;

public sealed class ExperienceBarTests : IDisposable
{
    private readonly EngineWorld world = EngineWorld.Create();
    private readonly FreshPrefs prefs = new();
    /// <summary>
    /// The current culture outlives a test, so it is kept here and put back in Dispose.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly PlayerLevelData levels = new() { MainExperiance = 100, ExperianceMultipler = 1f };
    private readonly UiText percent = UiObject.Create<UiText>("Percent");
    private readonly UiText title = UiObject.Create<UiText>("Title");
    private readonly Image fill = UiObject.Create<Image>("Fill");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        prefs.Dispose();
        world.Dispose();
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void The_share_is_written_as_a_percent_with_one_decimal_in_every_culture(string name)
    {
        // German writes a decimal comma, so the dot expected below shows that the format ignores
        // the culture. 0.4567 becomes 45.67 and rounds to 45.7.
        CultureInfo.CurrentCulture = new CultureInfo(name);
        Assert.Equal("%45.7", MetaExperianceBar.PercentText(0.4567f));

        levels.Experiance = 25;
        Bar();
        world.Step(1 / 60f);
        Assert.Equal("%25.0", percent.Text);
        Assert.Equal(0.25f, fill.FillAmount, 4);
    }

    [Fact]
    public void A_change_of_experience_fills_the_bar_in_a_fifth_of_a_second_and_a_second_change_replaces_the_first()
    {
        var bar = Bar();
        world.Step(1 / 60f);
        levels.Experiance = 40;
        var first = bar.seq;
        // Three frames are 0.05 s, so the first fill is still running when the second change
        // arrives. The 14 frames after it are about 0.23 s, just past the fifth of a second a fill
        // takes.
        world.StepFrames(3, 1 / 60f);
        levels.Experiance = 80;

        Assert.True(first!.IsKilled);
        Assert.NotSame(first, bar.seq);
        world.StepFrames(14, 1 / 60f);
        Assert.Equal(0.8f, fill.FillAmount, 3);
        Assert.Equal("%80.0", percent.Text);
    }

    [Fact]
    public void The_title_follows_the_meta_level_and_the_bar_stops_listening_when_it_goes()
    {
        var bar = Bar();
        world.Step(1 / 60f);
        Assert.Equal("Goblin Hunter", title.Text);
        levels.Level = 10;
        Assert.Equal("Demon Hunter", title.Text);
        levels.Level = 31;
        Assert.Equal("Dragon Slayer", title.Text);

        EngineObject.Destroy(bar.GameObject);
        world.Step(1 / 60f);
        levels.Level = 0;
        levels.Experiance = 50;
        // Twenty frames are about 0.33 s, longer than a fill, so a bar still listening would have
        // shown the new values by now. The percent stays at zero because no experience was set
        // while the bar lived.
        world.StepFrames(20, 1 / 60f);
        Assert.Equal("Dragon Slayer", title.Text);
        Assert.Equal("%0.0", percent.Text);
    }

    private MetaExperianceBar Bar()
    {
        var bar = new GameObject("Experience Bar").AddComponent<MetaExperianceBar>();
        bar.LevelData = levels;
        bar.Titles = GameContent.LoadPlayerTitles();
        bar.LevelPercentile = percent;
        bar.LevelTitle = title;
        bar.Bar = fill;
        return bar;
    }
}
