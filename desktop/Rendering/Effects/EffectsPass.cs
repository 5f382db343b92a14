/*
 * Collects the frame's effects from the RenderRegistry into one shared QuadBatch and draws them
 * through Rlgl. Load must run before a label is drawn. Draw changes global Rlgl state for culling,
 * depth and blending, flushing queued geometry before it does, and puts the state back at the end.
 * The private helpers each run twice per frame, and a flag picks which share of the items they
 * push.
 */
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering;

/// <summary>
/// Draws the see-through things after the solid meshes, depth-tested but not writing depth: blob shadows
/// first (they lie on the ground), then sprites and fill bars, trails, particles (blended ones, then
/// additive ones) and labels; last, with depth testing off, whatever asked to be drawn on top.
/// </summary>
internal sealed class EffectsPass
{
    private readonly QuadBatch batch = new();
    private readonly TrailDrawer trails = new();
    private readonly TextureCache textures;
    private readonly Platform.Rendering.Texture2D softDiscPicture = GeneratedTextures.SoftDisc(64, 1f);
    /// <summary>
    /// The GPU id of softDiscPicture, looked up again at the start of each Draw.
    /// </summary>
    private uint softDisc;
    private LabelFont? font;
    private LabelDrawer? labels;

    public EffectsPass(TextureCache textures) => this.textures = textures;

    public void Load()
    {
        font = new LabelFont();
        labels = new LabelDrawer(font);
    }

    /// <summary>
    /// Does nothing if Load never ran.
    /// </summary>
    public void Unload() => font?.Unload();

    public void Draw(RenderRegistry registry, Camera camera, int frame)
    {
        // The soft dot is shared by every shadow and particle; asking each frame keeps it from being freed.
        softDisc = textures.Get(softDiscPicture, frame).Id;
        var eye = camera.Transform.Position;
        var fog = registry.Fog;
        Rlgl.DrawRenderBatchActive();
        // Quads stay visible whichever way they face.
        Rlgl.DisableBackfaceCulling();
        // With depth writes off, a see-through quad can't hide another one drawn after it; the
        // solid meshes still hide both.
        Rlgl.DisableDepthMask();

        batch.Begin(eye, fog, additiveBlend: false);
        foreach (var shadow in registry.BlobShadows)
        {
            if (shadow.Visible)
            {
                batch.Push(shadow.GetQuad(), softDisc);
            }
        }

        DrawFlatThings(registry, camera, frame, onTop: false);
        DrawBlended(registry, camera, frame, additive: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Additive);
        // The batch is told the blend mode separately from Rlgl, so Begin has to be repeated
        // whenever SetBlendMode changes it.
        batch.Begin(eye, fog, additiveBlend: true);
        DrawBlended(registry, camera, frame, additive: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        batch.Begin(eye, fog, additiveBlend: false);
        DrawLabels(registry, camera, onTop: false);

        // Flushed first, or the labels still queued would be drawn without the depth test.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        DrawFlatThings(registry, camera, frame, onTop: true);
        DrawLabels(registry, camera, onTop: true);
        // The on-top items must be drawn before the depth test returns, or the scene could cover
        // them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Each visible sprite or bar matches exactly one of the two calls, so none is drawn twice.
    /// </summary>
    private void DrawFlatThings(RenderRegistry registry, Camera camera, int frame, bool onTop)
    {
        // Raylib's default texture is plain white, so untextured quads show just their own colour.
        var white = Rlgl.GetTextureIdDefault();
        foreach (var sprite in registry.Sprites)
        {
            if (sprite.Visible && sprite.DrawOnTop == onTop)
            {
                batch.Push(sprite.GetQuad(camera), sprite.Sprite != null ? textures.Get(sprite.Sprite.Texture, frame).Id : white);
            }
        }

        foreach (var bar in registry.FillBars)
        {
            if (!bar.Visible || bar.DrawOnTop != onTop)
            {
                continue;
            }

            // A bar with a fully transparent background or an empty fill skips that quad; at fill
            // 0 only the background remains.
            if (bar.BackgroundColor.A > 0f)
            {
                batch.Push(bar.GetBackground(camera), white);
            }

            if (bar.FillAmount > 0f)
            {
                batch.Push(bar.GetFill(camera), bar.FillSprite != null ? textures.Get(bar.FillSprite.Texture, frame).Id : white);
            }
        }
    }

    /// <summary>
    /// Trails and particles have no on-top variant, so they are always depth-tested; the flag
    /// splits them by blend mode instead.
    /// </summary>
    private void DrawBlended(RenderRegistry registry, Camera camera, int frame, bool additive)
    {
        var mode = additive ? EffectBlendMode.Additive : EffectBlendMode.Alpha;
        foreach (var trail in registry.Trails)
        {
            if (trail.Visible && trail.BlendMode == mode)
            {
                trails.Draw(trail, camera, batch, Rlgl.GetTextureIdDefault());
            }
        }

        foreach (var system in registry.ParticleSystems)
        {
            if (system.Visible && system.BlendMode == mode && system.ParticleCount > 0)
            {
                // A system without its own texture falls back to the soft disc.
                var texture = system.Texture != null ? textures.Get(system.Texture, frame).Id : softDisc;
                ParticleDrawer.Draw(system, camera, batch, texture);
            }
        }
    }

    private void DrawLabels(RenderRegistry registry, Camera camera, bool onTop)
    {
        foreach (var label in registry.Labels)
        {
            if (label.Visible && label.DrawOnTop == onTop)
            {
                // labels is null until Load, so the first matching label depends on that call.
                labels!.Draw(label, camera, batch);
            }
        }
    }
}
