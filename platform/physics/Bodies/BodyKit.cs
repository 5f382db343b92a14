using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Physics;

/// <summary>
/// The physics a template adds so that trigger volumes find it. A pair reports when one of the two is a trigger and
/// one has a body, so things that move (characters, projectiles) carry a kinematic body, and things that stand
/// still (pickups, pads, portals, room areas) are bare triggers that hear whatever moves through them.
/// <list type="bullet">
/// <item><see cref="Character"/>: knight, enemies, bosses, helpers and pets: tag, body and a solid capsule on the root.</item>
/// <item><see cref="ChildVolume"/>: a character's reach, interaction or magnet volume, carried by the character's body.</item>
/// <item><see cref="Area(GameObject, Vector3, Vector3, string?)"/>: a pickup, pad, portal, room area, keeper's spot or ground effect.</item>
/// <item><see cref="Projectile"/>: a projectile or skill effect that travels on its own: body and trigger sphere.</item>
/// </list>
/// </summary>
public static class BodyKit
{
    /// <summary>The object's body (added when missing): kinematic, without gravity, at rest.</summary>
    public static Rigidbody KinematicBody(GameObject gameObject)
    {
        var body = gameObject.GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
        return body;
    }

    /// <summary>
    /// A character: the tag, a kinematic body and a solid upright capsule standing on the object's origin, so trigger
    /// volumes and ray casts both meet the tagged root.
    /// </summary>
    public static CapsuleCollider Character(GameObject root, string tag, float radius, float height)
    {
        root.Tag = tag;
        KinematicBody(root);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height / 2f, 0f);
        return capsule;
    }

    /// <summary>
    /// A trigger sphere on a new child of <paramref name="parent"/>, carried by the parent's body: it hears everything
    /// that meets it (the parent's own colliders excepted) and so does the body's object.
    /// </summary>
    public static SphereCollider ChildVolume(GameObject parent, string name, float radius, Vector3 center = default)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return Area(child, radius, center);
    }

    /// <summary>A trigger box without a body of its own: it hears the bodies that move through it.</summary>
    public static BoxCollider Area(GameObject gameObject, Vector3 size, Vector3 center = default, string? tag = null)
    {
        var box = Trigger<BoxCollider>(gameObject, center, tag);
        box.Size = size;
        return box;
    }

    /// <summary>A trigger sphere without a body of its own.</summary>
    public static SphereCollider Area(GameObject gameObject, float radius, Vector3 center = default, string? tag = null)
    {
        var sphere = Trigger<SphereCollider>(gameObject, center, tag);
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// A kinematic body and a trigger sphere: it meets characters and bare areas alike, attached to its caster or not
    /// (its own body keeps it apart from the caster's).
    /// </summary>
    public static SphereCollider Projectile(GameObject root, float radius, string? tag = null)
    {
        KinematicBody(root);
        return Area(root, radius, default, tag);
    }

    private static T Trigger<T>(GameObject gameObject, Vector3 center, string? tag)
        where T : Collider, new()
    {
        if (tag != null)
        {
            gameObject.Tag = tag;
        }

        var collider = gameObject.AddComponent<T>();
        collider.IsTrigger = true;
        collider.Center = center;
        return collider;
    }
}
