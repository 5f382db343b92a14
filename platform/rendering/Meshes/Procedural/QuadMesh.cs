using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>A flat rectangle centred on the origin in the XY plane, facing -Z (towards a camera looking along +Z): screens, signs, posters.</summary>
public static class QuadMesh
{
    public static MeshGeometry Create(float width = 1f, float height = 1f, bool doubleSided = false)
    {
        var builder = new MeshBuilder();
        var (x, y) = (width * 0.5f, height * 0.5f);
        builder.AddFlatQuad(new Vector3(-x, y, 0f), new Vector3(x, y, 0f), new Vector3(x, -y, 0f), new Vector3(-x, -y, 0f), -Vector3.UnitZ);
        if (doubleSided)
        {
            // The back keeps the picture the right way round for a viewer behind it.
            builder.AddFlatQuad(new Vector3(x, y, 0f), new Vector3(-x, y, 0f), new Vector3(-x, -y, 0f), new Vector3(x, -y, 0f), Vector3.UnitZ);
        }

        return builder.Build("Quad");
    }
}
