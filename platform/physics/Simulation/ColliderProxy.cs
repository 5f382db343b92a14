using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Physics;

/// <summary>The physics world's record of one collider: its world shape as of the last refresh and its grid cells.</summary>
internal sealed class ColliderProxy
{
    public ColliderProxy(Collider owner, int id)
    {
        Owner = owner;
        Id = id;
    }

    public Collider Owner { get; }

    /// <summary>Registration order; fixes the order of query results and notices.</summary>
    public int Id { get; }

    public bool Registered { get; set; }

    /// <summary>Bumped whenever the collider joins or leaves, so notices found before a switch are not delivered after it.</summary>
    public int Generation { get; set; }

    public WorldShape Shape { get; set; }

    public AxisAlignedBox Bounds { get; set; }

    public Rigidbody? Body { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>Triggers and colliders with a body look for partners; static solids only wait to be found.</summary>
    public bool SeeksPartners => IsTrigger || Body != null;

    public bool InGrid { get; set; }

    public bool Oversized { get; set; }

    public int MinX { get; set; }

    public int MinZ { get; set; }

    public int MaxX { get; set; }

    public int MaxZ { get; set; }

    /// <summary>Last query that returned this proxy, so one query lists it once.</summary>
    public int QueryStamp { get; set; }
}
