/*
 * Checks the pickup timing content and the looks built in code for pickups, the chest, the exit
 * hole, the manhole and the portal. The timing tests join a tail of JSON to one shared valid
 * beginning and look for the offending field in the loader's message. The look tests build an
 * object and read its transforms and components directly. Where something animates or could start
 * by itself, they first step the world through the methods inherited from CharacterWorld, since
 * the pose is only worth reading after time has passed.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects;

public sealed class PickupContentTests : CharacterWorld
{
    /// <summary>
    /// Holds the members of a JSON object without its braces and ends in a comma, so each user has
    /// to add the opening brace, at least one more member and the closing brace. The Gem entry is
    /// also searched for as exact text by the short-flight test, so its spacing and number have to
    /// change in both places.
    /// </summary>
    private const string GoodTimings = "\"Coin\": { \"rotationSpeed\": 540, \"takeableDelay\": 0.35, \"delay\": 0, \"magnetDuration\": 0.45, \"value\": 100 }, "
        + "\"DeathSoul\": { \"magnetDuration\": 0.7 }, \"Gem\": { \"magnetDuration\": 0.55 }, \"BonusLevelKey\": { \"magnetDuration\": 0.65 }, \"RewardedItem\": { \"magnetDuration\": 0.6 }, ";

    [Fact]
    public void The_shipped_timings_load_with_the_chest_pace_and_a_flight_that_ends_on_the_knight()
    {
        var timings = ContentLoader.LoadBuiltIn<PickupTimings>(PickupTimings.Path);

        Assert.Equal(0.025f, timings.secondBetweenGold);
        Assert.Equal(100f, timings.Coin.value);
        // The curve maps the share of flight time to the share of distance covered. Ending at 1 is
        // what puts the pickup on the knight instead of short of him.
        var curve = timings.MagnetCurve();
        Assert.Equal(0f, curve.Evaluate(0f), 3);
        Assert.Equal(1f, curve.Evaluate(1f), 3);
    }

    /// <summary>
    /// Each row breaks one rule and keeps the rest valid: a curve that stops at distance 0.9, a
    /// point at share 0.4 after one at 0.6, a point with one number, and a zero gap between gold.
    /// Points count from 0, so magnet[2] is the third.
    /// </summary>
    [Theory]
    [InlineData("\"secondBetweenGold\": 0.025, \"magnet\": [ [0, 0], [0.5, 0.8], [1, 0.9] ]", "magnet: must run from share 0 to share 1 and end at distance 1")]
    [InlineData("\"secondBetweenGold\": 0.025, \"magnet\": [ [0, 0], [0.6, 0.5], [0.4, 0.7], [1, 1] ]", "magnet[2]: must come later")]
    [InlineData("\"secondBetweenGold\": 0.025, \"magnet\": [ [0, 0], [1] ]", "magnet[1]: needs two numbers")]
    [InlineData("\"secondBetweenGold\": 0, \"magnet\": [ [0, 0], [1, 1] ]", "secondBetweenGold: must lie between")]
    public void Timings_that_would_break_a_flight_or_the_chest_are_rejected(string rest, string expected)
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<PickupTimings>("{ " + GoodTimings + rest + " }", "pickups.json"));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_flight_shorter_than_its_last_step_is_rejected_with_its_kind()
    {
        // Replace returns the text unchanged when nothing matches. Gem would then keep its valid
        // 0.55 and the test would fail for want of an exception.
        var json = "{ " + GoodTimings.Replace("\"Gem\": { \"magnetDuration\": 0.55 }", "\"Gem\": { \"magnetDuration\": 0.02 }", StringComparison.Ordinal)
            + "\"secondBetweenGold\": 0.025, \"magnet\": [ [0, 0], [1, 1] ] }";
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<PickupTimings>(json, "pickups.json"));
        Assert.Contains("Gem.magnetDuration", error.Message);
    }

    [Fact]
    public void Every_pickup_has_its_trigger_and_a_model_apart_from_its_root()
    {
        var templates = new[] { PickupTemplates.Coin, PickupTemplates.DeathSoul, PickupTemplates.Gem, PickupTemplates.Potion }
            .Concat(PickupTemplates.Keys.Values).Concat(PickupTemplates.PowerUps.Values);
        foreach (var template in templates)
        {
            var pickup = template.Instantiate();
            var trigger = pickup.GetComponent<SphereCollider>();
            // The pattern is also false for null, so a missing collider is reported under the
            // template's name just like a disabled one.
            Assert.True(trigger is { IsTrigger: true, Enabled: true }, template.Name);
            // With the root ruled out here, a renderer found by the next search has to sit on a
            // child, which can then be moved or turned without the trigger.
            Assert.Null(pickup.GetComponent<MeshRenderer>());
            Assert.NotEmpty(pickup.GetComponentsInChildren<MeshRenderer>());
        }
    }

    [Fact]
    public void The_coin_spins_its_gold_child_and_keeps_its_trail_apart_from_it()
    {
        var coin = CoinLook.Build(new GameObject("Coin"));

        Assert.Equal(CoinLook.GoldName, coin.Gold.Name);
        Assert.Same(coin.Trail, coin.Root.GetComponentInChildren<TrailRenderer>());
        Assert.False(coin.Trail.Transform.IsChildOf(coin.Gold), "a trail on the spinning model would twist with it");

        // Turned half-way about its own x axis the coin shows its other face to a camera in front of it.
        var front = new Vector3(0f, 0f, -0.05f);
        Assert.True(coin.Gold.TransformPoint(front).Z < 0f);
        // The half turn takes local (0, 0, -0.05) to (0, 0, 0.05), so the sign of Z alone tells
        // which face is in front.
        coin.Gold.LocalRotation *= Mathx.Euler(180f, 0f, 0f);
        Assert.True(coin.Gold.TransformPoint(front).Z > 0f);
        Assert.Single(coin.Gold.GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void The_souls_burst_waits_to_be_played_and_the_wisp_hovers()
    {
        var soul = SoulLook.Build(new GameObject("Death Soul"));
        // Two steps give a burst that plays on its own the chance to start; without them the next
        // check would prove little.
        Steps(2);
        Assert.False(soul.DeathParticle.IsPlaying);
        var low = soul.Wisp.LocalPosition.Y;
        StepSeconds(0.5f);
        // Heights are compared at two decimals, so a smaller drift counts as standing still. A
        // hover that repeated every half second would also look still here.
        Assert.NotEqual(low, soul.Wisp.LocalPosition.Y, 2);
    }

    [Fact]
    public void Every_power_up_and_every_mansion_has_its_own_look()
    {
        Assert.Equal(Enum.GetValues<RewardType>().Length, PickupTemplates.PowerUps.Count);
        // Two power-ups sharing an aura would make the distinct count smaller than the number of
        // templates.
        Assert.Equal(PickupTemplates.PowerUps.Count, PickupTemplates.PowerUps.Keys.Select(PowerUpLooks.AuraOf).Distinct().Count());
        foreach (var mansion in LevelContent.LevelList.levels)
        {
            Assert.True(PickupTemplates.Keys.ContainsKey(mansion.Name), mansion.Name + " has no key of its own");
        }
    }

    [Fact]
    public void The_chest_opens_by_turning_its_lid_to_minus_90_and_its_squashed_heap_sinks_below_its_floor()
    {
        var chest = ChestLook.Build(new GameObject("Chest"));
        var hasp = chest.Cover.Find("Hasp")!;
        Assert.True(hasp.Position.Z > ChestLook.Depth / 3f, "the lock faces the chest's forward axis, where the coins are thrown");

        chest.Cover.LocalEulerAngles = ChestLook.OpenCover;
        // The hasp rides on the lid, so its height after the turn shows how far the front edge
        // swung up.
        Assert.True(hasp.Position.Y > ChestLook.BodyHeight + (ChestLook.Depth * 0.8f), "the open lid stands up behind the chest");

        var floor = chest.Root.Transform.Find("Inside")!.Position.Y;
        // At full size some gold has to show above 60% of the body's height, or the sinking check
        // below would also pass for a heap that was never visible.
        Assert.Contains(chest.Gold.GetComponentsInChildren<MeshRenderer>(), renderer => renderer.Transform.Position.Y > ChestLook.BodyHeight * 0.6f);
        // The negative Y scale flattens the heap and mirrors it through its pivot: a piece 1 unit
        // above the pivot ends about 0.046 below it.
        chest.Gold.LocalScale = new Vector3(1f, -0.046135f, 1f);
        Assert.All(chest.Gold.GetComponentsInChildren<MeshRenderer>(), renderer => Assert.True(renderer.Transform.Position.Y < floor + 0.05f, renderer.Name));
        Assert.False(chest.GoldShining.PlayOnAwake);
    }

    [Fact]
    public void The_exit_hole_is_built_open_and_its_triggers_shut_and_reopen_the_hatch()
    {
        var hole = ExitHoleLook.Build(new GameObject("Exit Hole"));
        var leaf = hole.Root.Transform.Find("Leaf Left")!;
        // The animator needs a few frames to put the leaves in their starting pose before the
        // angles are read.
        Steps(2);
        Assert.True(hole.Collider is { Enabled: true, IsTrigger: true });
        Assert.True(Math.Abs(leaf.LocalEulerAngles.Z - ExitHoleLook.OpenLeafAngle) < 1f);
        Assert.True(hole.HolePoint.Position.Y < 0f);
        Assert.Equal(ExitHoleLook.LabelText, hole.Label.Text);

        hole.Hole.SetTrigger(OpenCloseAnimator.CloseTrigger);
        // One second is the time allowed for the move; the trigger alone does not change the pose
        // at once.
        StepSeconds(1f);
        Assert.True(Angle(leaf) < 1f, "the shut leaves cover the pit");
        Assert.True(hole.Root.Transform.Find("Depths")!.LocalScale.X < 0.01f);

        hole.Hole.SetTrigger(OpenCloseAnimator.OpenTrigger);
        StepSeconds(1f);
        Assert.True(Math.Abs(leaf.LocalEulerAngles.Z - ExitHoleLook.OpenLeafAngle) < 1f);
    }

    [Fact]
    public void The_manhole_shows_its_light_only_while_open()
    {
        var manhole = ManholeLook.Build(new GameObject("Manhole"));
        Steps(2);
        Assert.Equal(Vector3.Zero, manhole.PlayerScale.LocalScale);
        Assert.Equal(Vector3.Zero, manhole.GhostScale.LocalScale);
        // The lid is compared by distance with a 0.01 allowance, while the scales have to match
        // exactly.
        Assert.True(Vector3.Distance(ManholeLook.ClosedLid, manhole.Lid.LocalPosition) < 0.01f);

        manhole.HoleAnimator.SetTrigger(OpenCloseAnimator.OpenTrigger);
        StepSeconds(1f);
        Assert.Equal(Vector3.One, manhole.PlayerScale.LocalScale);
        Assert.True(Vector3.Distance(ManholeLook.AsideLid, manhole.Lid.LocalPosition) < 0.01f);

        manhole.HoleAnimator.SetTrigger(OpenCloseAnimator.CloseTrigger);
        StepSeconds(1f);
        Assert.Equal(Vector3.Zero, manhole.PlayerScale.LocalScale);
        Assert.True(Vector3.Distance(ManholeLook.ClosedLid, manhole.Lid.LocalPosition) < 0.01f);
    }

    [Fact]
    public void The_portal_carries_the_knight_onto_its_dais_facing_into_the_ring_and_flashes_only_when_played()
    {
        var portal = PortalLook.Build(new GameObject("Portal"));
        var ring = portal.Root.Transform.Find("Ring")!;

        Assert.True(portal.TeleportPos.Position.Z < ring.Position.Z);
        // A positive dot product means the arrival point faces within 90 degrees of the direction
        // to the ring.
        Assert.True(Vector3.Dot(portal.TeleportPos.Forward, ring.Position - portal.TeleportPos.Position) > 0f);
        Assert.True(portal.Trigger.IsTrigger);
        Assert.False(portal.TeleportParticle.PlayOnAwake);
        Steps(2);
        Assert.False(portal.TeleportParticle.IsPlaying);
    }

    /// <summary>
    /// Gives the distance from zero of a Z angle read as 0 to 360, so a leaf resting at 359.5
    /// counts as 0.5 and not as nearly a full turn. A negative angle would come back negative and
    /// pass any upper limit.
    /// </summary>
    private static float Angle(Transform transform)
    {
        var z = transform.LocalEulerAngles.Z;
        return Math.Min(z, 360f - z);
    }
}
