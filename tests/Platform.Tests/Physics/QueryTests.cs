/*
 * Checks ray casts and overlap queries of the physics world: distances, normals, filters, result
 * order and freshness of positions. Each test creates its own World, fills it through PhysicsScene
 * or BodyKit and compares the answers with distances worked out by hand. Most tests query without
 * a physics step, since queries must see objects where they stand at that moment. The last test
 * compares the grid-backed queries with a plain check of each collider in a large random scene.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Xunit;

namespace Lanternhall.Platform.Tests.Collisions;

// Inside Lanternhall.Platform the bare name would find the namespace, not the query class.
using Physics = Lanternhall.Platform.Physics.Physics;

public class QueryTests
{
    public enum Target
    {
        Box,
        Sphere,
        UprightCapsule,
        BoxTurned45,
        LyingCapsule,
        ScaledBox,
    }

    /// <summary>
    /// The ray runs from the origin along +Z towards a target centred at z = 5, so the distance is
    /// 5 minus the target's reach towards the ray. The box and sphere reach 1, giving 4, and the
    /// capsules reach their radius of 0.5, giving 4.5. The turned box meets the ray with an edge at
    /// half its diagonal, 5 - 1.4142 = 3.5858. Doubling the z scale makes the last box reach 2,
    /// giving 3.
    /// </summary>
    [Theory]
    [InlineData(Target.Box, 4f)]
    [InlineData(Target.Sphere, 4f)]
    [InlineData(Target.UprightCapsule, 4.5f)]
    [InlineData(Target.BoxTurned45, 3.5858f)]
    [InlineData(Target.LyingCapsule, 4.5f)]
    [InlineData(Target.ScaledBox, 3f)]
    public void Ray_cast_reports_the_first_point_distance_normal_and_collider(Target target, float distance)
    {
        using var world = World.Create();
        var hitObject = target switch
        {
            Target.Box => PhysicsScene.Box("target", new Vector3(0f, 0f, 5f), new Vector3(2f)),
            Target.Sphere => PhysicsScene.Sphere("target", new Vector3(0f, 0f, 5f), 1f),
            Target.UprightCapsule => PhysicsScene.Capsule("target", new Vector3(0f, 0f, 5f), 0.5f, 3f),
            Target.BoxTurned45 => PhysicsScene.Box("target", new Vector3(0f, 0f, 5f), new Vector3(2f)),
            Target.LyingCapsule => PhysicsScene.Capsule("target", new Vector3(1.5f, 0f, 5f), 0.5f, 4f),
            _ => PhysicsScene.Box("target", new Vector3(0f, 0f, 5f), new Vector3(2f)),
        };
        if (target == Target.BoxTurned45)
        {
            hitObject.Transform.Rotation = Mathx.Euler(0f, 45f, 0f);
        }
        else if (target == Target.LyingCapsule)
        {
            // Along X with height 4 and radius 0.5 the core segment is 3 long, from x = 0 to 3
            // about the centre at 1.5. The ray at x = 0 therefore meets the capsule right where
            // the cylinder passes into its cap.
            hitObject.GetComponent<CapsuleCollider>()!.Direction = CapsuleAxis.X;
        }
        else if (target == Target.ScaledBox)
        {
            hitObject.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        }

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));

        Assert.Same(hitObject.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        // The ray starts at the origin and runs along Z, so the z of the hit point must equal the
        // distance.
        Assert.Equal(distance, hit.Point.Z, 3);
        // The limit is loose because the turned box is hit on an edge, where the normal of either
        // adjoining face has z of about -0.707.
        Assert.True(hit.Normal.Z < -0.5f, "the normal faces the ray");
        Assert.Equal(1f, hit.Normal.Length(), 3);
    }

    [Fact]
    public void Ray_cast_takes_the_nearest_hit_within_the_distance_and_skips_a_collider_it_starts_in()
    {
        using var world = World.Create();
        var around = PhysicsScene.Sphere("around", Vector3.Zero, 1f);
        var far = PhysicsScene.Box("far", new Vector3(0f, 0f, 20f), new Vector3(2f));
        var near = PhysicsScene.Box("near", new Vector3(0f, 0f, 10f), new Vector3(2f));

        // The ray starts inside "around", which must be skipped, and its direction is not of unit
        // length. "near" has its front at 9 and "far" at 19, although "far" was created first.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0f, 0f, 3f)), out var hit));
        Assert.Same(near, hit.GameObject);
        // The front of "near" lies at exactly 9, so 8.9 falls short while 9 still counts: the
        // length limit is inclusive.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 8.9f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9f));
        // A zero direction gives no hit rather than an error.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.True(around.IsAlive && far.IsAlive);
    }

    [Fact]
    public void Ray_cast_honours_the_layer_mask_and_the_trigger_choice()
    {
        // The four boxes stand in line with fronts at 2.5, 4.5, 6.5 and 8.5, so the name returned
        // tells which of the nearer ones the filter let through.
        using var world = World.Create();
        var trigger = PhysicsScene.Box("trigger", new Vector3(0f, 0f, 3f), new Vector3(1f), trigger: true);
        var ignored = PhysicsScene.Box("ignored", new Vector3(0f, 0f, 5f), new Vector3(1f));
        ignored.Layer = Physics.IgnoreRaycastLayer;
        var enemy = PhysicsScene.Box("enemy", new Vector3(0f, 0f, 7f), new Vector3(1f));
        enemy.Layer = 8;
        var wall = PhysicsScene.Box("wall", new Vector3(0f, 0f, 9f), new Vector3(1f));

        // Gives the name of the nearest collider that passes both filters, or "none" when nothing
        // does.
        string First(int mask, QueryTriggers triggers) =>
            Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, triggers) ? hit.GameObject.Name : "none";

        Assert.Equal("trigger", First(Physics.DefaultRaycastLayers, QueryTriggers.UseGlobal));
        // With triggers out, the default mask also skips the box on the ignore layer, so the enemy
        // behind it is hit; the next check shows that the full mask brings that box back.
        Assert.Equal("enemy", First(Physics.DefaultRaycastLayers, QueryTriggers.Ignore));
        Assert.Equal("ignored", First(Physics.AllLayers, QueryTriggers.Ignore));
        // Layer 8 is bit 8 of the mask. The trigger is nearer and triggers are allowed, but it
        // sits on another layer.
        Assert.Equal("enemy", First(1 << 8, QueryTriggers.Collide));
        Assert.Equal("wall", First(1 << 0, QueryTriggers.Ignore));
        Assert.Equal("none", First(1 << 9, QueryTriggers.Collide));

        // UseGlobal now behaves like Ignore, while an explicit Collide still overrides the global
        // setting.
        Physics.QueriesHitTriggers = false;
        Assert.Equal("enemy", First(Physics.DefaultRaycastLayers, QueryTriggers.UseGlobal));
        Assert.Equal("trigger", First(Physics.DefaultRaycastLayers, QueryTriggers.Collide));
        Assert.True(trigger.IsAlive && wall.IsAlive);
    }

    /// <summary>
    /// The enemy stands at z = 5. Its body has radius 0.5, so it is met at 4.5; the reach volume
    /// has radius 3, so it is met at 2 when triggers count.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggers.Ignore, "enemy", 4.5f)]
    [InlineData(QueryTriggers.UseGlobal, "reach", 2f)]
    public void A_shot_that_ignores_triggers_passes_through_a_reach_volume_to_the_enemy_behind_it(QueryTriggers triggers, string expected, float distance)
    {
        using var world = World.Create();
        var enemy = new GameObject("enemy");
        enemy.Transform.Position = new Vector3(0f, 0f, 5f);
        BodyKit.Character(enemy, "Enemy", 0.5f, 2f);
        BodyKit.ChildVolume(enemy, "reach", 3f, new Vector3(0f, 1f, 0f));

        // A shot at chest height, one frame's ray ahead of it, as the arrows and energy balls cast.
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 10f, Physics.DefaultRaycastLayers, triggers));

        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        // Only the body's object carries the tag. A hit on the volume reports the child object
        // "reach", which does not.
        Assert.Equal(triggers == QueryTriggers.Ignore, hit.GameObject.CompareTag("Enemy"));
    }

    [Fact]
    public void Ray_cast_all_lists_hits_nearest_first_whatever_the_creation_order()
    {
        // Created as c, a, beside, b, beyond, so a list in creation order would fail. "beside"
        // starts at x = 4.5 and is missed, and "beyond" starts at 59.5, past the limit of 50.
        using var world = World.Create();
        PhysicsScene.Box("c", new Vector3(0f, 0f, 30f), new Vector3(1f));
        PhysicsScene.Sphere("a", new Vector3(0f, 0f, 10f), 1f);
        PhysicsScene.Box("beside", new Vector3(5f, 0f, 15f), new Vector3(1f));
        PhysicsScene.Capsule("b", new Vector3(0f, 0f, 20f), 0.5f, 2f, trigger: true);
        PhysicsScene.Box("beyond", new Vector3(0f, 0f, 60f), new Vector3(1f));

        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 50f);

        Assert.Equal(new[] { "a", "b", "c" }, hits.Select(static h => h.GameObject.Name));
        // Fronts along the ray: 10 - 1 = 9, 20 - 0.5 = 19.5 and 30 - 0.5 = 29.5. The capsule "b"
        // is a trigger and is listed by default.
        Assert.Equal(new[] { 9f, 19.5f, 29.5f }, hits.Select(static h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Overlaps_list_colliders_in_registration_order()
    {
        using var world = World.Create();
        // The names are in creation order, not in order of position, so sorting by place would be
        // noticed.
        var names = new[] { "third-from-left", "left", "right", "middle" };
        var xs = new[] { 1f, -2f, 2f, 0f };
        for (var i = 0; i < names.Length; i++)
        {
            // Only "right", at index 2, is a trigger, which is why the sphere query below leaves
            // it out.
            PhysicsScene.Sphere(names[i], new Vector3(xs[i], 0f, 0f), 0.5f, trigger: i == 2);
        }

        PhysicsScene.Sphere("outside", new Vector3(10f, 0f, 0f), 0.5f);

        var box = Physics.OverlapBox(Vector3.Zero, new Vector3(3f, 1f, 1f));
        var sphere = Physics.OverlapSphere(Vector3.Zero, 2.2f, Physics.AllLayers, QueryTriggers.Ignore);
        // The capsule's core runs 3 above the spheres' centres, from x = -2 to 2. The radii add up
        // to 2.6 + 0.5 = 3.1, so it reaches all four by 0.1 but not the sphere at x = 10.
        var capsule = Physics.OverlapCapsule(new Vector3(-2f, 3f, 0f), new Vector3(2f, 3f, 0f), 2.6f);

        Assert.Equal(names, box.Select(static c => c.Name));
        Assert.Equal(new[] { "third-from-left", "left", "middle" }, sphere.Select(static c => c.Name));
        Assert.Equal(names, capsule.Select(static c => c.Name));
    }

    [Fact]
    public void A_flat_box_overlap_finds_what_crosses_its_plane()
    {
        using var world = World.Create();
        PhysicsScene.Capsule("standing", new Vector3(3f, 1f, 3f), 0.5f, 2f);
        PhysicsScene.Sphere("flying", new Vector3(0f, 4f, 0f), 0.5f);
        PhysicsScene.Box("turned", new Vector3(-4f, 0.5f, 4f), new Vector3(0.5f)).Transform.Rotation = Mathx.Euler(30f, 20f, 10f);

        // The second argument holds half extents: the box covers 5 each way in x and z and has no
        // thickness at y = 0.5. The standing capsule spans y = 0 to 2 and the turned box is
        // centred on the plane, while the flying sphere ends at 3.5.
        var found = Physics.OverlapBox(new Vector3(0f, 0.5f, 0f), new Vector3(5f, 0f, 5f));

        Assert.Equal(new[] { "standing", "turned" }, found.Select(static c => c.Name));
    }

    [Fact]
    public void Queries_see_objects_where_game_code_just_put_them()
    {
        using var world = World.Create();
        var moved = PhysicsScene.Box("moved", new Vector3(0f, 0f, 5f), new Vector3(1f));
        var parent = new GameObject("parent");
        var child = PhysicsScene.Sphere("child", new Vector3(0f, 0f, -5f), 0.5f);
        child.Transform.SetParent(parent.Transform);
        // Lets the world take in the first positions, so that the changes below would be missed by
        // a query that relied on what the step recorded.
        world.PhysicsStep();

        // No step runs between these changes and the queries. The box now reaches 2 from x = 20,
        // giving a front at 18. Moving the parent by 8 carries the child from z = -5 to 3, and its
        // radius of 0.5 gives 2.5.
        moved.Transform.Position = new Vector3(20f, 0f, 0f);
        parent.Transform.Position = new Vector3(0f, 0f, 8f);
        moved.GetComponent<BoxCollider>()!.Size = new Vector3(4f);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(18f, hit.Distance, 3);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(child, hit.GameObject);
        Assert.Equal(2.5f, hit.Distance, 3);
    }

    [Fact]
    public void An_overlap_in_a_physics_step_hook_sees_the_bodies_moved_in_that_hook()
    {
        using var world = World.Create();
        // The prey starts 30 away, far outside the hunter's query box, so it can be found only if
        // the move made inside the hook counts at once.
        var prey = PhysicsScene.Sphere("prey", new Vector3(30f, 0f, 0f), 0.5f, body: true);
        var hunter = new GameObject("hunter").AddComponent<OverlapInFixedStep>();
        hunter.Prey = prey.Transform;

        world.PhysicsStep();

        Assert.Equal(new[] { "prey" }, hunter.Found);
    }

    [Fact]
    public void Grid_answers_match_a_check_of_every_collider()
    {
        using var world = World.Create();
        // A fixed seed makes the scene repeatable. Each call to Next uses up one number, so
        // adding, removing or reordering calls changes all that is drawn afterwards.
        var random = new Random(1234);
        float Next(float min, float max) => min + ((float)random.NextDouble() * (max - min));
        // Heights spread over only a quarter of the reach, which for 60 means y from -15 to 15, so
        // the scene is wide and flat.
        Vector3 Point(float reach) => new(Next(-reach, reach), Next(-reach / 4f, reach / 4f), Next(-reach, reach));
        for (var i = 0; i < 300; i++)
        {
            // Gives a hundred of each shape. Spheres are triggers when their index is even, so
            // both sorts take part.
            var kind = i % 3;
            var position = Point(60f);
            var gameObject = kind switch
            {
                0 => PhysicsScene.Box("box" + i, position, new Vector3(Next(0.2f, 3f), Next(0.2f, 3f), Next(0.2f, 3f))),
                1 => PhysicsScene.Sphere("sphere" + i, position, Next(0.2f, 2f), trigger: i % 2 == 0),
                _ => PhysicsScene.Capsule("capsule" + i, position, Next(0.2f, 1f), Next(0.5f, 4f)),
            };
            gameObject.Transform.Rotation = Mathx.Euler(Next(0f, 360f), Next(0f, 360f), Next(0f, 360f));
        }

        // The floor and the turned wall are far larger than the other colliders, so they cover the
        // case of one collider stretching across much of the scene.
        PhysicsScene.Box("floor", new Vector3(0f, -20f, 0f), new Vector3(150f, 1f, 150f));
        PhysicsScene.Box("long wall", new Vector3(0f, 0f, 0f), new Vector3(1f, 10f, 140f)).Transform.Rotation = Mathx.Euler(0f, 30f, 0f);
        var all = GameObject.FindObjectsOfType<Collider>();

        for (var q = 0; q < 60; q++)
        {
            var center = Point(60f);
            var radius = Next(0.5f, 12f);
            // The reference answer visits each collider, testing the bounds first and then the
            // exact shapes. Both lists are sorted by name because this test compares membership,
            // not order.
            var expected = all.Where(c => c.ComputeWorldShape().Bounds.Intersects(WorldShape.Sphere(center, radius).Bounds) && ShapeOverlapOf(c, WorldShape.Sphere(center, radius)))
                .Select(static c => c.Name).OrderBy(static n => n, StringComparer.Ordinal);
            var found = Physics.OverlapSphere(center, radius).Select(static c => c.Name).OrderBy(static n => n, StringComparer.Ordinal);
            Assert.Equal(expected, found);

            var direction = Vector3.Normalize(Point(1f));
            var length = Next(5f, 200f);
            var ray = new Ray(center, direction);
            // The reference casts the ray against each collider by itself with the same length
            // limit, so a collider that the grid leaves out or adds shows up as a difference.
            var expectedHits = all.Where(c => c.Raycast(ray, out _, length)).Select(static c => c.Name).OrderBy(static n => n, StringComparer.Ordinal);
            var hits = Physics.RaycastAll(center, direction, length).Select(static h => h.Collider.Name).OrderBy(static n => n, StringComparer.Ordinal);
            Assert.Equal(expectedHits, hits);
        }
    }

    private static bool ShapeOverlapOf(Collider collider, WorldShape shape) => ShapeOverlap.Overlaps(collider.ComputeWorldShape(), shape);

    private sealed class OverlapInFixedStep : Component
    {
        public Transform? Prey { get; set; }

        public string[] Found { get; private set; } = Array.Empty<string>();

        /// <summary>
        /// Moves the prey onto the hunter and queries in the same call. The hunter has no collider,
        /// so "prey" is the only name expected. Prey must be set before the first step.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            Prey!.Position = Transform.Position;
            Found = Physics.OverlapBox(Transform.Position, new Vector3(1f)).Select(static c => c.Name).ToArray();
        }
    }
}
