/*
 * Builds one-collider game objects for the collision tests and steps the world by one physics
 * step. Each builder places the object, adds and sizes its collider and adds a Rigidbody only on
 * request, so a test states just what matters to it. Tests create a World first, then build
 * objects, and the order of building is the order in which the colliders register.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Platform.Tests.Collisions;

/// <summary>Small builders for physics fixtures.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    /// <summary>
    /// Size is the full edge length, so a size of 2 reaches 1 from the centre, unlike the half
    /// extents that WorldShape and OverlapBox take.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, bool body = false)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        var box = gameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (body)
        {
            gameObject.AddComponent<Rigidbody>();
        }

        return gameObject;
    }

    public static GameObject Sphere(string name, Vector3 position, float radius, bool trigger = false, bool body = false)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        var sphere = gameObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        if (body)
        {
            gameObject.AddComponent<Rigidbody>();
        }

        return gameObject;
    }

    /// <summary>
    /// Height includes both round caps: radius 0.5 and height 3 reach 1.5 above and below the
    /// centre.
    /// </summary>
    public static GameObject Capsule(string name, Vector3 position, float radius, float height, bool trigger = false, bool body = false)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        var capsule = gameObject.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.IsTrigger = trigger;
        if (body)
        {
            gameObject.AddComponent<Rigidbody>();
        }

        return gameObject;
    }

    /// <summary>One frame that holds exactly one physics step.</summary>
    public static void PhysicsStep(this World world) => world.Step(Step);
}
