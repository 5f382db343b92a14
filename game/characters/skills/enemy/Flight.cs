using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Physics = Lanternhall.Platform.Physics.Physics;

namespace Lanternhall.Game.Characters;

/// <summary>
/// What the thrown effects share: the curved path through a raised midpoint and the ray each step casts ahead of
/// itself. Rays ignore trigger volumes, so reach spheres and room areas never stop a flight; only bodies do.
/// </summary>
internal static class Flight
{
    /// <summary>
    /// The point of the path from <paramref name="start"/> over <paramref name="middle"/> to <paramref name="end"/>:
    /// both legs are walked <paramref name="u"/> of the way, and the point lies <paramref name="c"/> of the way between.
    /// </summary>
    public static Vector3 Point(Vector3 start, Vector3 middle, Vector3 end, float u, float c)
    {
        var a = start + ((middle - start) * u);
        var b = middle + ((end - middle) * u);
        return a + ((b - a) * c);
    }

    /// <summary>How far an arc rises over its midpoint: <paramref name="rise"/> for throws of 45 units or more, twice that for 15 or less.</summary>
    public static float Apex(float distance, float rise) => rise + (rise * Mathx.Clamp01((45f - distance) / 30f));

    /// <summary>A ray from <paramref name="from"/> along <paramref name="direction"/>, as long as it; nothing for a zero one.</summary>
    public static bool Cast(Vector3 from, Vector3 direction, out RaycastHit hit)
    {
        var length = direction.Length();
        if (!(length > 1e-6f))
        {
            hit = default;
            return false;
        }

        return Physics.Raycast(from, direction / length, out hit, length, Physics.DefaultRaycastLayers, QueryTriggers.Ignore);
    }

    /// <summary>The live health of what the ray met when that is the player or a hired helper; none for anything else.</summary>
    public static HealthSystemBase? Victim(RaycastHit hit)
    {
        if (!IsPlayerSide(hit.Collider))
        {
            return null;
        }

        var health = hit.GameObject.GetComponent<HealthSystemBase>();
        return health.Exists() ? health : null;
    }

    /// <summary>The way from <paramref name="from"/> to <paramref name="to"/>, or <paramref name="fallback"/> when they meet.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to, Vector3 fallback)
    {
        var way = to - from;
        return way.LengthSquared() > 1e-8f ? Vector3.Normalize(way) : fallback;
    }

    public static bool IsGround(RaycastHit hit) => hit.Collider.CompareTag(CharacterTags.Ground);

    /// <summary>Enemy effects hit the player and hired helpers, never pets.</summary>
    public static bool IsPlayerSide(Collider other) => other.CompareTag(CharacterTags.Player) || other.CompareTag(CharacterTags.Helper);

    /// <summary>The character a trigger notice came from, when it is the player or a hired helper.</summary>
    public static CharacterBase? PlayerSide(Collider other) => IsPlayerSide(other) ? other.GetComponent<CharacterBase>() : null;

    /// <summary>Lets an effect's child go where it is: detached and switched on, it plays and removes itself.</summary>
    public static void Release(GameObject? particle)
    {
        if (particle.Exists())
        {
            particle.Transform.SetParent(null);
            particle.SetActive(true);
        }
    }
}
