using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>
/// One template per effect of the enemies and bosses, each built at its tuned size with no behaviour: a skill's
/// logic adds its component to a copy and uses the parts its builder returns (call the builder on a root of your
/// own to get them). Every effect looks its own.
/// </summary>
public static class EnemySkillEffects
{
    private static EffectSettings Settings => EffectSettings.Shipped;

    public static readonly Template Arrow = new("Arrow", static root => ProjectileEffects.Arrow(root));
    public static readonly Template Fireball = new("Fireball", static root => ProjectileEffects.Fireball(root));
    public static readonly Template WebBall = new("Web Ball", static root => ProjectileEffects.WebBall(root));
    public static readonly Template WebPatch = new("Web Patch", static root => GroundEffects.WebPatch(root, Settings.webRadius));
    public static readonly Template GroundFire = new("Ground Fire", static root => GroundEffects.GroundFire(root, Settings.groundFire.radius));
    public static readonly Template MindFlayerBall = Bolt(OrbLook.MindFlayer);
    public static readonly Template NecromencerFireBall = new(OrbLook.Necromancer.Name, static root => OrbEffects.Burst(root, OrbLook.Necromancer, Settings.burstRadius));
    public static readonly Template BeholderRay = Bolt(OrbLook.Beholder);
    public static readonly Template TodzillaShot = Bolt(OrbLook.Todzilla);
    public static readonly Template VenomSpit = Bolt(OrbLook.Venom);
    public static readonly Template GoblinBlast = new("Goblin Blast", static root => BlastEffects.GoblinBlast(root, Settings.blastRadius));
    public static readonly Template NecromancerSummon = Circle(SummonLook.Necromancer);
    public static readonly Template SpiderSummon = Circle(SummonLook.Spider);
    public static readonly Template BossSummon = Circle(SummonLook.Boss);
    public static readonly Template SpawnMark = new("Spawn Mark", static root => SummonEffects.SpawnMark(root, SummonLook.Boss));
    public static readonly Template TentacleQuake = new("Tentacle Quake", static root => SummonEffects.Quake(root, Settings.quakeRadius));
    public static readonly Template Tentacle = new("Tentacle", static root => TentacleEffects.Tentacle(root, Settings.tentacleRadius));
    public static readonly Template TideCharge = new("Tide Charge", static root => TravelEffects.TideCharge(root, Settings.charge.radius));
    public static readonly Template TodzillaWave = new("Todzilla Wave", static root => TravelEffects.TodzillaWave(root, Settings.wave.radius));

    /// <summary>Every template, in the order the effect check lays them out.</summary>
    public static IReadOnlyList<Template> All { get; } = new[]
    {
        Arrow, Fireball, WebBall,
        WebPatch, GroundFire, GoblinBlast,
        MindFlayerBall, NecromencerFireBall, BeholderRay,
        TodzillaShot, VenomSpit, SpawnMark,
        NecromancerSummon, SpiderSummon, BossSummon,
        TentacleQuake, Tentacle, TideCharge,
        TodzillaWave,
    };

    private static Template Bolt(OrbLook look) => new(look.Name, root => OrbEffects.Bolt(root, look));

    private static Template Circle(SummonLook look) => new(look.Name, root => SummonEffects.Circle(root, look));
}
