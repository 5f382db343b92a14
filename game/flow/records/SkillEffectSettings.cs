using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>Per-character scales that the lightning, frost-explosion and fire-impact effects take when attached.</summary>
public sealed class SkillEffectSettings : Component
{
    public Vector3 ElectricScale { get; set; } = Vector3.One;

    public Vector3 IceScale { get; set; } = Vector3.One;

    public Vector3 FireScale { get; set; } = Vector3.One;
}
