/*
 * Instantiates the effect templates used by enemies and bosses and checks them against the effect
 * settings that ship with the game. Volumes are compared with the tuned radii, looks are compared
 * across the whole set, and timed effects are stepped through their life to see when they appear,
 * strike and vanish. The last test works on the settings text itself: it swaps one value for a bad
 * one and expects the loader to refuse it by name. Templates are found by name, so the names must
 * be unique.
 */
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Effects;

/// <summary>The effect templates of the enemies and bosses: their volumes at the tuned sizes, their looks and their one-off timing.</summary>
public sealed class EffectContentTests : CharacterWorld
{
    /// <summary>
    /// Loaded once for the class. Ranged reads it too, so settings that fail to load stop the
    /// class's tests in its type initialiser.
    /// </summary>
    private static readonly EffectSettings Settings = ContentLoader.LoadBuiltIn<EffectSettings>(EffectSettings.Path);

    public static TheoryData<string, float> Ranged => new()
    {
        { EnemySkillEffects.NecromencerFireBall.Name, Settings.burstRadius },
        { EnemySkillEffects.GoblinBlast.Name, Settings.blastRadius },
        { EnemySkillEffects.Tentacle.Name, Settings.tentacleRadius },
        { EnemySkillEffects.TentacleQuake.Name, Settings.quakeRadius },
        { EnemySkillEffects.TideCharge.Name, Settings.charge.radius },
        { EnemySkillEffects.TodzillaWave.Name, Settings.wave.radius },
    };

    [Fact]
    public void Every_effect_builds_without_complaint_and_looks_its_own()
    {
        using var log = new LogRecorder();
        // The range test looks templates up with Single, which would throw if two of them shared a
        // name.
        Assert.Equal(EnemySkillEffects.All.Count, EnemySkillEffects.All.Select(t => t.Name).Distinct().Count());
        var looks = new HashSet<string>();
        foreach (var template in EnemySkillEffects.All)
        {
            var effect = template.Instantiate();
            // Collects colours from four kinds of renderer, hidden parts included, then removes
            // repeats and sorts them, so the order of the parts inside an effect does not affect
            // the comparison.
            var colours = effect.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Material.Color)
                .Concat(effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Select(p => p.StartColor))
                .Concat(effect.GetComponentsInChildren<WorldSprite>(includeInactive: true).Select(s => s.Color))
                .Concat(effect.GetComponentsInChildren<TrailRenderer>(includeInactive: true).Select(t => t.StartColor))
                .Distinct().OrderBy(c => c.R).ThenBy(c => c.G).ThenBy(c => c.B).ThenBy(c => c.A).ToList();
            Assert.True(colours.Count >= 2, $"{template.Name} is too plain");
            // The signature is the sorted colours plus the number of transforms. Two effects with
            // the same palette still pass if they are built from different numbers of objects.
            Assert.True(looks.Add(string.Join(";", colours) + effect.GetComponentsInChildren<Transform>(includeInactive: true).Length), $"{template.Name} looks like another effect");
        }

        world.Step(Frame);
        // Messages starting with "Sound" are let through; other warnings or errors from building
        // or from the first frame fail the test.
        Assert.DoesNotContain(log.AtLeast(LogSeverity.Warning), m => !m.Text.StartsWith("Sound", System.StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Ranged))]
    public void An_effect_that_hits_what_stands_in_it_keeps_a_range_on_a_trigger_sphere_of_its_tuned_radius(string name, float radius)
    {
        var effect = EnemySkillEffects.All.Single(t => t.Name == name).Instantiate();

        var range = Assert.Single(effect.GetComponentsInChildren<EffectRange>());
        var sphere = range.GameObject.GetComponent<SphereCollider>()!;
        Assert.True(sphere.IsTrigger);
        Assert.Equal(radius, sphere.Radius);
        // Covers the effect's other active colliders as well: a single solid one would push
        // characters about instead of only detecting them.
        Assert.All(effect.GetComponentsInChildren<Collider>(), collider => Assert.True(collider.IsTrigger));
    }

    [Fact]
    public void Thrown_things_that_hit_by_their_own_rays_carry_no_colliders_and_trail_behind()
    {
        foreach (var template in new[] { EnemySkillEffects.Arrow, EnemySkillEffects.Fireball, EnemySkillEffects.WebBall, EnemySkillEffects.MindFlayerBall, EnemySkillEffects.BeholderRay, EnemySkillEffects.TodzillaShot, EnemySkillEffects.VenomSpit })
        {
            var effect = template.Instantiate();
            Assert.Empty(effect.GetComponentsInChildren<Collider>(includeInactive: true));
            // The trail has to sit on the root, since GetComponent does not search the children.
            Assert.NotNull(effect.GetComponent<TrailRenderer>());
        }
    }

    [Fact]
    public void Ground_patches_stand_on_a_trigger_volume_on_their_root_and_leave_its_scale_free()
    {
        var web = GroundEffects.WebPatch(new GameObject("Web"), Settings.webRadius);
        var fire = GroundEffects.GroundFire(new GameObject("Fire"), Settings.groundFire.radius);

        foreach (var (parts, radius) in new[] { (web, Settings.webRadius), (fire, Settings.groundFire.radius) })
        {
            var volume = Assert.IsType<SphereCollider>(parts.Volume);
            Assert.Same(parts.Root, volume.GameObject);
            Assert.True(volume.IsTrigger);
            Assert.Equal(radius, volume.Radius);
            Assert.Null(parts.Root.GetComponent<Rigidbody>());
            Assert.Null(parts.Range);
            // The root's scale stays at one, so whoever places the patch can scale it without
            // undoing a size set here; the radius is held by the volume instead.
            Assert.Equal(System.Numerics.Vector3.One, parts.Root.Transform.LocalScale);
            Assert.NotEmpty(parts.Root.GetComponentsInChildren<WorldSprite>());
        }
    }

    [Fact]
    public void An_orbs_burst_waits_hidden_until_it_is_let_go_and_then_plays_and_removes_itself()
    {
        var orb = OrbEffects.Bolt(new GameObject("Orb"), OrbLook.MindFlayer);
        world.Step(Frame);
        var impact = orb.Release!;
        Assert.False(impact.ActiveSelf);

        // Detached before it is switched on, so the burst no longer depends on the orb and stays
        // where the orb let it go.
        impact.Transform.SetParent(null, worldPositionStays: true);
        // Activation alone must start the particles, as Play is not called.
        impact.SetActive(true);
        world.Step(Frame);
        Assert.True(impact.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        StepSeconds(1.5f);
        Assert.False(impact.Exists());
    }

    [Fact]
    public void A_tentacle_rises_out_of_the_floor_rears_up_slams_down_at_its_strike_time_and_sinks_again()
    {
        var tentacle = EnemySkillEffects.Tentacle.Instantiate();
        var tip = tentacle.Transform.Find("Model/" + TentacleEffects.SegmentPath(TentacleEffects.Segments))!;
        world.Step(Frame);
        Assert.True(tip.Position.Y < 0.5f, $"the tip shows at {tip.Position.Y} before it rises");

        StepSeconds(1f);
        var reared = tip.Position.Y;
        // One second has already passed, so this lands 0.1 seconds after the strike time, when the
        // slam should be over.
        StepSeconds(TentacleEffects.StrikeTime - 1f + 0.1f);
        var slammed = tip.Position;
        Assert.True(reared > 1.8f, $"the tip rears only to {reared}");
        Assert.True(slammed.Y < 1f, $"the tip is still {slammed.Y} up after the strike");
        Assert.True(slammed.Z > 1.5f, "the tentacle slams down before itself");

        // Adds up to just over the lifetime, counted from the start; the tip must be back near the
        // floor by then.
        StepSeconds(TentacleEffects.Lifetime - TentacleEffects.StrikeTime);
        Assert.True(tip.Position.Y < 0.5f, "the tentacle has not sunk back");
    }

    [Theory]
    [InlineData("\"webRadius\": 0", "webRadius: must be at least 0.1")]
    [InlineData("\"groundFire\": { \"radius\": 2, \"totalTime\": 6, \"totalHitDelay\": 0 }", "groundFire.totalHitDelay: must be above 0")]
    [InlineData("\"tentacleCount\": -1", "tentacleCount: must be at least 0")]
    [InlineData("\"wave\": { \"speed\": 0.2, \"radius\": 0 }", "wave.radius: must be at least 0.1")]
    public void A_bad_effect_number_is_rejected_with_its_name(string replacement, string expected)
    {
        var shipped = System.IO.File.ReadAllText(System.IO.Path.Combine(ContentLoader.ContentFolder, EffectSettings.Path));
        // Keeps the quoted name with its colon, such as "webRadius":, to find the member in the
        // shipped text.
        var member = replacement[..(replacement.IndexOf(':') + 1)];
        var start = shipped.IndexOf(member, System.StringComparison.Ordinal);
        // Replaces up to the end of the line, so a member and its whole value must stand on one
        // line of the settings, with any comma as the last character. That comma is put back to
        // keep the JSON valid. If the member is missing, start is -1 and this search throws, so
        // the case cannot pass on unchanged text.
        var end = shipped.IndexOf('\n', start);
        var json = shipped[..start] + replacement + (shipped[end - 1] == ',' ? "," : string.Empty) + shipped[end..];

        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<EffectSettings>(json, "effects.json"));
        Assert.Contains(expected, error.Message);
    }
}
