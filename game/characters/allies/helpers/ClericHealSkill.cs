using System.Collections;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The cleric's heal: a frame after the cast, with the knight, the cleric and the target still there and a helper in
/// the roster, light columns rise at the cleric and the target, the knight heals (its heal reaches the helpers too)
/// and the helpers heal once more. The object goes <see cref="LingerSeconds"/> after the heal.
/// </summary>
public sealed class ClericHealSkill : SkillBase
{
    /// <summary>Seconds the columns stay before the object goes.</summary>
    public const float LingerSeconds = 2f;

    public GameObject? particle1 { get; set; }

    public GameObject? particle2 { get; set; }

    public float healPercentage { get; set; } = 20f;

    public override void Init(CharacterBase? origin, Flow.SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        Transform.SetParent(null, worldPositionStays: true);
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine() => Heal();

    private IEnumerator Heal()
    {
        yield return null;
        var knight = Player.Instance;
        var helpers = knight.Exists() ? knight.PlayerHelperManager : null;
        if (knight.Exists() && origin.Exists() && target.Exists() && helpers.Exists() && helpers.IsHelperAvaible())
        {
            Place(particle1, origin);
            Place(particle2, target);
            knight.PlayerHealthSystem?.Heal(healPercentage);
            helpers.HealHelpers(healPercentage);
            Show(particle1);
            Show(particle2);
        }

        yield return new WaitForSeconds(LingerSeconds);
        EndSkill();
    }

    private static void Place(GameObject? particle, CharacterBase at)
    {
        if (particle.Exists())
        {
            particle.Transform.Position = at.Transform.Position;
        }
    }

    private static void Show(GameObject? particle)
    {
        if (particle.Exists())
        {
            particle.SetActive(true);
        }
    }
}
