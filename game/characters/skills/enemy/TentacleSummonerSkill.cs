using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A boss raising tentacles all over its room: <see cref="tentacleCount"/> of them at random walkable points within
/// 20 units of the room's origin (the caster's own spot outside rooms), then the quake around the boss hits whoever
/// stands in its own range.
/// </summary>
public sealed class TentacleSummonerSkill : SkillBase
{
    public const float SpreadRadius = 20f;

    public Template? tentacleSkill { get; set; }

    public int tentacleCount { get; set; }

    /// <summary>Shown to designers only; the spread is <see cref="SpreadRadius"/>.</summary>
    public float range { get; set; }

    /// <summary>The quake's dust, let go as it strikes so it settles on its own.</summary>
    public GameObject? afterglow { get; set; }

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine()
    {
        yield return WaitForFixedUpdate.Instance;
        var caster = origin.Exists() ? origin : null;
        var centre = caster?.currentMansionRoom is { } room && room.Exists() ? room.Transform.Position : (caster?.Transform.Position ?? Transform.Position);
        for (var i = 0; i < tentacleCount && tentacleSkill != null; i++)
        {
            var position = VectorUtils.GetRandomPos(centre, SpreadRadius);
            tentacleSkill.Instantiate(position, Quaternion.Identity).GetComponent<TentacleSkill>()?.Init(caster, damage, skillScriptable);
        }

        Flight.Release(afterglow);
        BeginHit();
        EndSkill();
    }
}
