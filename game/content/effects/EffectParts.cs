using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// What an effect's builder made on its root, for the effect's own component to use: the range it hits through
/// (kinds that hit what stands in them), the trigger volume of a ground effect or a travelling one, the child it lets
/// go on impact or when it ends (its <c>particle</c>, hidden until then, or a lingering glow) and its trail.
/// </summary>
public sealed record EffectParts(GameObject Root)
{
    public EffectRange? Range { get; init; }

    public Collider? Volume { get; init; }

    public GameObject? Release { get; init; }

    public TrailRenderer? Trail { get; init; }
}
