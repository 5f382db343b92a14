/*
 * Checks the content behind the island menu: the built island templates, the table of player
 * titles and the camera settings. The island test instantiates each template in a live engine
 * world and looks through its colliders and animator. The JSON tests feed small broken documents
 * to the loader and look for the faulty entry's path in the error, while the title test reads the
 * content the game loads.
 */
using System;
using System.Linq;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Xunit;
using EngineWorld = Lanternhall.Platform.Engine.World;

namespace Lanternhall.Game.Tests.WorldObjects;

public sealed class IslandContentTests : IDisposable
{
    /// <summary>
    /// Fields are set in this order, so the world exists before the preferences; Dispose undoes
    /// them in reverse.
    /// </summary>
    private readonly EngineWorld world = EngineWorld.Create();
    private readonly FreshPrefs prefs = new();

    public void Dispose()
    {
        prefs.Dispose();
        world.Dispose();
    }

    [Fact]
    public void Every_island_stands_at_its_row_place_with_a_tap_collider_and_a_guardian_whose_attack_drives_its_particle()
    {
        Assert.Equal(8, IslandTemplates.All.Count);
        Assert.Equal(8, IslandTemplates.All.Select(static t => t.Name).Distinct().Count());
        for (var i = 0; i < IslandTemplates.All.Count; i++)
        {
            var template = IslandTemplates.All[i];
            Assert.Equal(i, template.Index);
            var island = template.Instantiate().GetComponent<MetaIsland>()!;
            Assert.Equal(i, island.Index);
            Assert.IsType<SphereCollider>(island.collider);
            // Inactive children are searched too, so no collider of a new island can take a tap
            // before something enables it.
            Assert.All(island.GameObject.GetComponentsInChildren<Collider>(includeInactive: true), collider => Assert.False(collider.Enabled));

            var handler = island.GameObject.GetComponentInChildren<MetaAnimationEventHandler>()!;
            var animator = handler.GameObject.GetComponent<Animator>()!;
            Assert.True(animator.HasParameter(MetaIsland.AttackTrigger), template.Name);
            Assert.NotNull(handler.particle);
            var attack = AttackClip(animator);
            // The order matters as well as the names: the attack event has to come before the one
            // that ends it.
            Assert.Equal(new[] { GuardianParts.AttackEvent, GuardianParts.EndAttackEvent }, attack.Events.Select(static e => e.FunctionName));
        }
    }

    /// <summary>
    /// In turn: an empty table, a first row that leaves levels 0 to 2 without a title, a second row
    /// whose level does not rise above the first, and a title that the enum does not have.
    /// </summary>
    [Theory]
    [InlineData("{ \"Titles\": [] }", "Titles: needs at least 1 entries")]
    [InlineData("{ \"Titles\": [ { \"Title\": \"Demon_Hunter\", \"FromLevel\": 3 } ] }", "begin at level 0")]
    [InlineData("{ \"Titles\": [ { \"Title\": \"Goblin_Hunter\", \"FromLevel\": 0 }, { \"Title\": \"Dragon_Slayer\", \"FromLevel\": 0 } ] }", "Titles[1].FromLevel")]
    [InlineData("{ \"Titles\": [ { \"Title\": \"Orc_Hunter\", \"FromLevel\": 0 } ] }", "Title")]
    public void A_bad_title_table_is_rejected_naming_the_entry(string json, string expected)
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<PlayerLevelTitleTable>(json, "player-titles.json"));
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// A title holds from its FromLevel up to one below the next, so 9 and 10 straddle one border
    /// and 24 and 25 the other. Levels below zero take the first title.
    /// </summary>
    [Theory]
    [InlineData(0, PlayerLevelTitles.Goblin_Hunter)]
    [InlineData(9, PlayerLevelTitles.Goblin_Hunter)]
    [InlineData(10, PlayerLevelTitles.Demon_Hunter)]
    [InlineData(24, PlayerLevelTitles.Demon_Hunter)]
    [InlineData(25, PlayerLevelTitles.Dragon_Slayer)]
    [InlineData(400, PlayerLevelTitles.Dragon_Slayer)]
    [InlineData(-2, PlayerLevelTitles.Goblin_Hunter)]
    public void The_shipped_titles_cover_every_meta_level(int level, PlayerLevelTitles title) =>
        Assert.Equal(title, GameContent.LoadPlayerTitles().TitleFor(level));

    [Fact]
    public void A_camera_pose_needs_three_numbers_and_must_look_somewhere_else()
    {
        // The other settings are filled in here so that the two poses are what fails. Both faults
        // are expected in one message, so the loader must gather errors and not stop at the first.
        const string Pose = "\"Sensivity\": 12, \"activateDelay\": 0, \"DistanceBetweenMaps\": 15, \"mapspawndelay\": 0.2, \"IsNormalCameraPos\": true, ";
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<IslandMenuSettings>(
            "{ " + Pose + "\"NormalCameraPos\": { \"Position\": [0, 1], \"LookAt\": [0, 0, 0] }, \"MapSellectCameraPos\": { \"Position\": [1, 1, 1], \"LookAt\": [1, 1, 1] } }",
            "island-menu.json"));

        Assert.Contains("NormalCameraPos.Position: needs three numbers", error.Message);
        Assert.Contains("MapSellectCameraPos.LookAt: must differ", error.Message);
    }

    /// <summary>
    /// Looks on the first layer only; a missing attack state or a motion that is not a clip throws
    /// here and fails the test.
    /// </summary>
    private static AnimationClip AttackClip(Animator animator) =>
        (AnimationClip)((AnimatorController)animator.Controller!).Layers[0].FindState(GuardianParts.AttackState)!.Motion!;
}
