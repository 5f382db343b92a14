using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Stands in for a boss's animation event handler in the check: it counts the events its clips send and shows the
/// kind's cast anchors from "Skill" to "EndSkill" as the kinds' casters will.
/// </summary>
public sealed class BossCheckEvents : Component
{
    public BossParts? Parts { get; set; }

    public int Attacks { get; private set; }

    public int EndAttacks { get; private set; }

    public int Skills { get; private set; }

    public int EndSkills { get; private set; }

    public void Attack() => Attacks++;

    public void EndAttack() => EndAttacks++;

    public void Skill()
    {
        Skills++;
        if (Parts == null)
        {
            return;
        }

        var anchors = Parts.Anchors;
        anchors.SkillParticle?.Play();
        anchors.CastAura?.SetActive(true);
        foreach (var area in anchors.BreathAreas)
        {
            area.particleSystem?.Play();
        }

        foreach (var spring in anchors.SpringBones)
        {
            spring.Enabled = false;
        }
    }

    public void EndSkill()
    {
        EndSkills++;
        if (Parts == null)
        {
            return;
        }

        var anchors = Parts.Anchors;
        anchors.SkillParticle?.Stop();
        anchors.CastAura?.SetActive(false);
        foreach (var area in anchors.BreathAreas)
        {
            area.particleSystem?.Stop();
        }

        foreach (var spring in anchors.SpringBones)
        {
            spring.Enabled = true;
        }
    }
}
