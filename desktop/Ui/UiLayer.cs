/*
 * Each frame, Draw finds the current world's UI system, has the text painter prepare its glyphs,
 * then paints the draw list in order with depth test and culling off. DrawItem sends text to the
 * painter and turns other items into polygons for MeshPainter. The painter may leave its shader
 * open between items, so it is closed before shapes and at the end.
 */
using System;
using Lanternhall.Desktop.Rendering;
using Lanternhall.Desktop.Ui.Drawing;
using Lanternhall.Desktop.Ui.Geometry;
using Lanternhall.Desktop.Ui.Text;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Raylib_cs;

namespace Lanternhall.Desktop.Ui;

/// <summary>
/// Draws the UI over the 3D scene: walks this frame's <see cref="UiSystem.DrawList"/> back to front and draws each
/// item's shape, texture or text, clipped to the masks above it.
/// </summary>
internal sealed class UiLayer : IScreenLayer, IDisposable
{
    private readonly ItemGeometry geometry = new();
    /// <summary>
    /// Scratch space shared by all items: Build and Fill use it for one item before the next
    /// begins.
    /// </summary>
    private readonly PolygonSet pieces = new();
    private readonly ScissorState scissor = new();
    private readonly UiTextureCache textures = new();
    private readonly TextPainter text = new();

    /// <summary>Over everything else drawn in screen space.</summary>
    public int Order => 1000;

    public void Draw()
    {
        var ui = World.HasCurrent ? World.Current.FindSystem<UiSystem>() : null;
        if (ui == null)
        {
            return;
        }

        var list = ui.DrawList;
        text.Prepare(list);
        // Batched geometry is drawn with the state in force at the flush, so earlier drawing must
        // go out before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // Mirrored quads (negative scale) wind the other way; they must still show.
        Rlgl.DisableBackfaceCulling();
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (item.Color.A <= 0f)
                {
                    continue;
                }

                if (!scissor.Apply(item))
                {
                    continue;
                }

                DrawItem(item, list.FrameCount);
            }
        }
        finally
        {
            text.Finish();
            scissor.Clear();
            // Flushes the UI while culling is still off; enabling culling first would drop
            // mirrored quads still in the batch.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        textures.EndFrame(list.FrameCount);
    }

    public void Dispose()
    {
        text.Dispose();
        textures.Dispose();
        // Covers the atlases of all live faces, not just those this layer drew, and needs the GPU
        // context to still exist.
        SdfFontFace.ReleaseAll();
    }

    private void DrawItem(UiDrawItem item, int frame)
    {
        if (item.Kind == UiDrawKind.Text)
        {
            text.Draw(item);
            return;
        }

        text.Finish();
        if (!geometry.Build(item, pieces))
        {
            return;
        }

        var color = ColorConversion.ToRaylib(item.Color);
        // A texture item without a usable texture falls through to a plain fill in its colour.
        if (item.Kind == UiDrawKind.Texture && item.Texture != null && textures.TryGet(item.Texture, frame, out var texture, out var upsideDown))
        {
            MeshPainter.Fill(pieces, item.Quad, color, texture, item.TextureRect, upsideDown);
        }
        else
        {
            MeshPainter.Fill(pieces, item.Quad, color);
        }
    }
}
