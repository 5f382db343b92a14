/*
 * Runs the skill check scene for nine game seconds and then reads the tallies its single driver
 * keeps for each skill cell. The log recorder opens before the scene is built, so an error logged
 * during the build fails the test as well.
 */
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Scenes;

/// <summary>The skill check runs on its own, as the desktop's headless run and screenshot do.</summary>
public sealed class SkillCheckSceneTests : CharacterWorld
{
    [Fact]
    public void Every_skill_of_the_check_is_cast_again_and_again_and_the_damaging_ones_land_hits()
    {
        using var log = new LogRecorder();
        SkillCheckScene.Build();
        StepSeconds(1f);
        Assert.True(Player.Instance!.PlayerAgent!.IsInvisibltyActive);
        StepSeconds(8f);

        var casts = GameObject.FindObjectsOfType<SkillCheckDriver>().Single().Casts;
        Assert.Equal(SkillCheckScene.Cells.Length, casts.Count);
        Assert.All(casts, cast => Assert.True(cast.Count >= 2, cast.Record.skillName + " cast " + cast.Count));
        // Invisibility and the ice laser are held only to the cast count, not to landing a hit.
        Assert.All(casts.Where(c => c.Record.skillId != "invisibility" && c.Record.skillId != "ice_laser"), cast => Assert.True(cast.Hits > 0, cast.Record.skillName));
        Assert.Empty(log.Errors);
    }
}
