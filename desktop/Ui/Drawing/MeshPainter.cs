using System;
using System.Numerics;
using Lanternhall.Desktop.Ui.Geometry;
using Lanternhall.Platform.UI;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Lanternhall.Desktop.Ui.Drawing;

/// <summary>
/// Sends convex pieces in a quad's unit square to the GPU as triangles, mapped through the quad's corners (so
/// rotation and mirroring need nothing more), flat-coloured or textured with the part of a texture the item shows.
/// </summary>
internal static class MeshPainter
{
    public static void Fill(PolygonSet pieces, UiQuad quad, RaylibColor color)
    {
        var shapes = Raylib.GetShapesTexture();
        var part = Raylib.GetShapesTextureRectangle();
        var white = new Vector2((part.X + part.Width * 0.5f) / shapes.Width, (part.Y + part.Height * 0.5f) / shapes.Height);
        Draw(pieces, quad, color, shapes.Id, default, white);
    }

    /// <param name="textureRect">Fractions of the texture shown, origin at the texture's bottom-left.</param>
    public static void Fill(PolygonSet pieces, UiQuad quad, RaylibColor color, RaylibTexture texture, UiRect textureRect, bool upsideDown)
    {
        var uv = upsideDown
            ? new UiRect(textureRect.X, textureRect.Y, textureRect.Width, textureRect.Height)
            : new UiRect(textureRect.X, 1f - textureRect.Y, textureRect.Width, -textureRect.Height);
        Draw(pieces, quad, color, texture.Id, uv, null);
    }

    private static void Draw(PolygonSet pieces, UiQuad quad, RaylibColor color, uint textureId, UiRect uv, Vector2? fixedUv)
    {
        // Everything goes as quads, like Raylib's own 2D drawing: rlgl keeps one mode per draw call and a texture change
        // opens a call without setting its mode, so mixing triangles and textures loses vertices. A quad (0, 1, 2, 3)
        // is drawn as the triangles (0, 1, 2) and (0, 2, 3): two steps of a fan at a time.
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var quads = (piece.Length - 1) / 2;
            Rlgl.CheckRenderBatchLimit(4 * quads);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (var t = 1; t + 1 < piece.Length; t += 2)
            {
                Vertex(piece[0], quad, uv, fixedUv);
                Vertex(piece[t], quad, uv, fixedUv);
                Vertex(piece[t + 1], quad, uv, fixedUv);
                Vertex(piece[Math.Min(t + 2, piece.Length - 1)], quad, uv, fixedUv);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 unit, UiQuad quad, UiRect uv, Vector2? fixedUv)
    {
        var texture = fixedUv ?? new Vector2(uv.X + unit.X * uv.Width, uv.Y + unit.Y * uv.Height);
        Rlgl.TexCoord2f(texture.X, texture.Y);
        // Bilinear between the four corners: the same as the parallelogram for flat canvases, and closer for
        // world-space canvases seen in perspective, whose projected corners are not a parallelogram.
        var screen = Vector2.Lerp(Vector2.Lerp(quad.BottomLeft, quad.BottomRight, unit.X), Vector2.Lerp(quad.TopLeft, quad.TopRight, unit.X), unit.Y);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }
}
