using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Fades what is far from the camera into a colour: nothing before <see cref="StartDistance"/>, fully at
/// <see cref="EndDistance"/>, linearly between. The first enabled fog in the scene applies.
/// </summary>
public sealed class DistanceFog : Component
{
    public Color Color { get; set; } = new(0.55f, 0.6f, 0.68f);

    public float StartDistance { get; set; } = 15f;

    public float EndDistance { get; set; } = 60f;

    /// <summary>How much of the fog colour covers a point this far from the camera, 0..1.</summary>
    public float AmountAt(float distance)
    {
        if (EndDistance <= StartDistance)
        {
            return distance >= StartDistance ? 1f : 0f;
        }

        return Mathx.Clamp01((distance - StartDistance) / (EndDistance - StartDistance));
    }

    protected internal override void OnEnable() => GameObject.World.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.World.GetSystem<RenderRegistry>().Remove(this);
}
