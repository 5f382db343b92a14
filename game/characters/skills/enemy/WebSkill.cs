using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The spider's web ball: a short low lob at the target that leaves a sticky web patch where it lands. A ball that
/// meets the ground clears the room's earlier webs and arrows first; one that times out lays its patch beside them.
/// </summary>
public sealed class WebSkill : SkillBase
{
    public const float FlightTime = 0.5f;

    private MansionRoom? room;

    public Vector3 targetPos { get; set; }

    public AnimationCurve animationCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The web patch template laid where the ball lands.</summary>
    public Template? web { get; set; }

    /// <summary>
    /// Takes the caster's room now, so a caster killed in mid-flight still has its patch listed with its room. A ball
    /// cast without a target has nowhere to go and is destroyed at once.
    /// </summary>
    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        room = origin.Exists() ? origin.currentMansionRoom : null;
        Transform.SetParent(null);
        if (!target.Exists())
        {
            Destroy(GameObject);
            return;
        }

        targetPos = target.Transform.Position;
        StartCoroutine(AttackCoroutine());
    }

    public void SetTarget(Vector3 targetPos)
    {
        this.targetPos = targetPos;
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill()
    {
        if (effectRange.Exists() && effectRange.GetComponent<Collider>() is { } volume)
        {
            volume.Enabled = false;
        }
    }

    public override IEnumerator AttackCoroutine()
    {
        var start = Transform.Position;
        var middle = ((start + targetPos) * 0.5f) + Vector3.UnitY;
        var end = targetPos - new Vector3(0f, 0.5f, 0f);
        var t = 0f;
        yield return WaitForFixedUpdate.Instance;
        while (t < FlightTime)
        {
            var next = Flight.Point(start, middle, end, Mathx.Clamp01(t / FlightTime), Mathx.Clamp01(animationCurve.Evaluate(t / FlightTime)));
            t += Time.DeltaTime;
            var position = Transform.Position;
            if (Flight.Cast(position, next - position, out var hit) && Flight.IsGround(hit))
            {
                var patch = Lay(hit.Point);
                RoomItems.Clear(room);
                RoomItems.Add(room, patch);
                Destroy(GameObject);
                yield break;
            }

            Transform.LookAt(next);
            Transform.Position = next;
            yield return null;
        }

        RoomItems.Add(room, Lay(end + new Vector3(0f, 0.5f, 0f)));
        Destroy(GameObject);
    }

    protected override void Awake()
    {
    }

    private GameObject? Lay(Vector3 at) => web?.Instantiate(at, Quaternion.Identity);
}
