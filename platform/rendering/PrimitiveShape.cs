namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Built-in shapes, all centred on the object's origin: a unit cube, a sphere of diameter 1, a cylinder and a
/// capsule of diameter 1 and height 2 (along Y), a 10×10 plane facing up, and a cone of base diameter 1 and
/// height 1 with its tip up.
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
