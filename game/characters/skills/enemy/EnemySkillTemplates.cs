using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The enemies' and bosses' cast effects in play: each look of <see cref="EnemySkillEffects"/> with the component
/// that drives it, for skill records to create. The straight bolts (the mind flayer's, the beholder's and Todzilla's
/// eye shots, the venom spit) all fly as a <see cref="MindFlayerBall"/>.
/// </summary>
public static class EnemySkillTemplates
{
    private static EffectSettings Settings => EffectSettings.Shipped;

    public static readonly Template WebPatch = new("Web Patch", static root =>
    {
        GroundEffects.WebPatch(root, Settings.webRadius);
        root.AddComponent<WebGround>();
    });

    public static readonly Template GroundFire = new("Ground Fire", static root =>
    {
        GroundEffects.GroundFire(root, Settings.groundFire.radius);
        root.AddComponent<FireSpiritGroundFire>();
    });

    public static readonly Template Arrow = new("Arrow", static root =>
    {
        ProjectileEffects.Arrow(root);
        Raise(root);
        root.AddComponent<BalisticArrowSkill>();
    });

    public static readonly Template WebBall = new("Web Ball", static root =>
    {
        ProjectileEffects.WebBall(root);
        Raise(root);
        root.AddComponent<WebSkill>().web = WebPatch;
    });

    public static readonly Template Fireball = new("Fireball", static root =>
    {
        ProjectileEffects.Fireball(root);
        Raise(root);
        root.AddComponent<FireSpiritFireBall>().skill = GroundFire;
    });

    public static readonly Template MindFlayerBolt = Bolt(OrbLook.MindFlayer);
    public static readonly Template BeholderRay = Bolt(OrbLook.Beholder);
    public static readonly Template TodzillaShot = Bolt(OrbLook.Todzilla);
    public static readonly Template VenomSpit = Bolt(OrbLook.Venom);

    public static readonly Template NecromencerFireBall = new(OrbLook.Necromancer.Name, static root =>
    {
        var parts = OrbEffects.Burst(root, OrbLook.Necromancer, Settings.burstRadius);
        Raise(root);
        root.AddComponent<NecromencerFireBall>().particle = parts.Release;
    });

    public static readonly Template GoblinBlast = new("Goblin Blast", static root =>
    {
        BlastEffects.GoblinBlast(root, Settings.blastRadius);
        root.AddComponent<SuicideTNT>();
    });

    public static readonly Template Tentacle = new("Tentacle", static root =>
    {
        TentacleEffects.Tentacle(root, Settings.tentacleRadius);
        root.AddComponent<TentacleSkill>();
    });

    public static readonly Template TentacleQuake = new("Tentacle Quake", static root =>
    {
        var parts = SummonEffects.Quake(root, Settings.quakeRadius);
        var skill = root.AddComponent<TentacleSummonerSkill>();
        skill.tentacleSkill = Tentacle;
        skill.tentacleCount = Settings.tentacleCount;
        skill.range = TentacleSummonerSkill.SpreadRadius;
        skill.afterglow = parts.Release;
    });

    /// <summary>A ground-shaking blast around a boss (the titan's pound, the yeti's roar, the worm bursting out).</summary>
    public static readonly Template QuakeBlast = new("Quake Blast", static root =>
    {
        SummonEffects.Quake(root, Settings.quakeRadius);
        root.AddComponent<SuicideTNT>();
    });

    public static readonly Template TideCharge = new("Tide Charge", static root =>
    {
        TravelEffects.TideCharge(root, Settings.charge.radius);
        root.AddComponent<TideChargeSkill>().speed = Settings.charge.Speed;
    });

    public static readonly Template TodzillaWave = new("Todzilla Wave", static root =>
    {
        TravelEffects.TodzillaWave(root, Settings.wave.radius);
        root.AddComponent<TodzillaSkill>().speed = Settings.wave.Speed;
    });

    /// <summary>
    /// A summoning circle calling minions of <paramref name="minion"/> (the template the rooms spawn for that kind,
    /// read at each cast), <paramref name="levelDiffrence"/> levels off the caster's.
    /// </summary>
    public static Template Summon(SummonLook look, EnemyType minion, int summonCount, int levelDiffrence) => new(look.Name, root =>
    {
        var parts = SummonEffects.Circle(root, look);
        var skill = root.AddComponent<SummonSkill>();
        skill.summonCharacter = LevelContent.EnemyTemplateFor(minion);
        skill.radius = Settings.summonRadius;
        skill.summonCount = summonCount;
        skill.levelDiffrence = levelDiffrence;
        skill.afterglow = parts.Release;
        skill.spawnMark = SpawnMark;
    });

    /// <summary>The effect an enemy kind that casts makes; none for the kinds that only swing.</summary>
    public static Template? ForEnemy(EnemyType kind) => kind switch
    {
        EnemyType.skeletonArcher => Arrow,
        EnemyType.mindflayer => MindFlayerBolt,
        EnemyType.suicideGoblin => GoblinBlast,
        EnemyType.spiderling => WebBall,
        EnemyType.firespirit => Fireball,
        _ => null,
    };

    /// <summary>The flare where a summoned minion appears; it removes itself.</summary>
    public static Template SpawnMark => EnemySkillEffects.SpawnMark;

    /// <summary>Where a thrown effect leaves its caster, in the caster's own axes: at the chest, a little ahead.</summary>
    public static readonly System.Numerics.Vector3 ThrowPoint = new(0f, 1.3f, 0.7f);

    /// <summary>Thrown effects start at <see cref="ThrowPoint"/> of whoever casts them.</summary>
    private static void Raise(GameObject root) => root.Transform.LocalPosition = ThrowPoint;

    private static Template Bolt(OrbLook look) => new(look.Name, root =>
    {
        var parts = OrbEffects.Bolt(root, look);
        Raise(root);
        root.AddComponent<MindFlayerBall>().particle = parts.Release;
    });
}
