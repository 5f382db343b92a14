using System.Linq;
using Lanternhall.Game.Content;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Scenes;

/// <summary>The boss and effect check scenes run on their own, as the desktop's headless runs and screenshots do.</summary>
public sealed class ContentCheckSceneTests : CharacterWorld
{
    [Fact]
    public void Every_boss_of_the_check_swings_and_casts_in_turn_without_a_complaint()
    {
        using var log = new LogRecorder();
        BossCheckScene.Build();
        StepSeconds((BossCheckDriver.Period * 2f) + 2.5f);

        var events = GameObject.FindObjectsOfType<BossCheckEvents>().ToList();
        Assert.Equal(BossKinds.All.Count, events.Count);
        Assert.All(events, e =>
        {
            // One move may still be running when the time is up.
            Assert.True(e.EndAttacks >= 1 && e.Attacks - e.EndAttacks is 0 or 1, $"{e.Parts!.Kind} swung {e.Attacks} times, ended {e.EndAttacks}");
            Assert.True(e.EndSkills >= 1 && e.Skills - e.EndSkills is 0 or 1, $"{e.Parts!.Kind} cast {e.Skills} times, ended {e.EndSkills}");
        });
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_effect_check_shows_every_effect_and_makes_the_one_off_ones_again()
    {
        using var log = new LogRecorder();
        EffectCheckScene.Build();
        world.Step(Frame);
        var driver = GameObject.FindObjectsOfType<EffectCheckDriver>().Single();
        Assert.Equal(EnemySkillEffects.All.Count, driver.Cells.Count);
        Assert.All(driver.Cells, cell => Assert.True(cell.Effect.Exists(), cell.Template.Name));
        var firstBlast = driver.Cells.Single(c => c.Template == EnemySkillEffects.GoblinBlast).Effect;

        StepSeconds(EffectCheckDriver.Replay + 0.2f);

        // A one-off effect whose particles end this frame is gone until the driver makes it again the next.
        var shown = driver.Cells.Select(cell => cell.Effect.Exists()).ToList();
        world.Step(Frame);
        Assert.All(driver.Cells.Select((cell, i) => (cell, i)), c => Assert.True(shown[c.i] || c.cell.Effect.Exists(), c.cell.Template.Name));
        Assert.NotSame(firstBlast, driver.Cells.Single(c => c.Template == EnemySkillEffects.GoblinBlast).Effect);
        Assert.Empty(log.Errors);
    }
}
