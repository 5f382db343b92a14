using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Lanternhall.Desktop.Window;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Raylib_cs;
using EngineColor = Lanternhall.Platform.Engine.Color;
using RaylibColor = Raylib_cs.Color;
using RaylibMaterial = Raylib_cs.Material;

namespace Lanternhall.Desktop.Rendering;

/// <summary>
/// Draws one frame in the render phase of the loop: clears to the main camera's colour, draws the visible
/// renderers through that camera with the first light and the fog, then the effects, then the screen
/// layers, and presents. Because the frame is presented here, end-of-frame routines run after drawing.
/// GPU meshes and textures are made once and kept until they go unused for a while.
/// </summary>
internal sealed class SceneRenderer : WorldSystem
{
    /// <summary>How often unused GPU meshes and textures are looked for and freed.</summary>
    public const int SweepEveryFrames = 120;

    private readonly MeshCache meshes = new();
    private readonly MorphedMeshCache morphedMeshes = new();
    private readonly TextureCache textures = new();
    private readonly List<IScreenLayer> layers = new();
    private EffectsPass? effects;
    private LitShader? shader;
    private RaylibMaterial material;
    private Raylib_cs.Texture2D whiteTexture;
    private readonly FramePace undrawnPace = new();
    private string? capturePath;
    private int frame;

    public override int Order => 1000;

    /// <summary>
    /// Frames are drawn; when false the frame only takes the window's events and keeps the window's frame rate. A
    /// screenshot run draws just its last frames: everything drawn is read from the scene each frame, so the frames
    /// before show nothing the capture needs; the SDKs' real-time work still sees a window's pace.
    /// </summary>
    public bool Drawing { get; set; } = true;

    /// <summary>Result of the last capture: true when the PNG was written.</summary>
    public bool? LastCaptureSaved { get; private set; }

    /// <summary>Draws the layer every frame after the scene; a disposable layer is disposed when the renderer shuts down.</summary>
    public void AddLayer(IScreenLayer layer)
    {
        layers.Add(layer);
        layers.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveLayer(IScreenLayer layer) => layers.Remove(layer);

    /// <summary>Saves the next drawn frame as a PNG, just before it is presented.</summary>
    public void CaptureNextFrame(string path)
    {
        capturePath = path;
        LastCaptureSaved = null;
    }

    /// <summary>GPU meshes, blend-shape copies and textures held right now.</summary>
    public (int Meshes, int MorphedMeshes, int Textures) ResidentResources => (meshes.Count, morphedMeshes.Count, textures.Count);

    protected internal override void Render()
    {
        if (!Drawing)
        {
            Raylib.PollInputEvents();
            undrawnPace.Wait(World.Time.TargetFrameRate > 0 ? World.Time.TargetFrameRate : WindowEvents.DefaultFrameRate);
            return;
        }

        EnsureLoaded();
        frame++;
        if (frame % SweepEveryFrames == 0)
        {
            meshes.FreeUnused(frame);
            morphedMeshes.FreeUnused(frame);
            textures.FreeUnused(frame);
        }

        Raylib.BeginDrawing();
        var camera = Camera.Main;
        Raylib.ClearBackground(ToRaylib(camera?.ClearColor ?? EngineColor.Black));
        if (camera != null)
        {
            DrawScene(camera);
        }

        foreach (var layer in layers)
        {
            layer.Draw();
        }

        if (capturePath != null)
        {
            Capture(capturePath);
            capturePath = null;
        }

        Raylib.EndDrawing();
    }

    protected internal override void ComponentDestroyed(Component component)
    {
        if (component is MeshRenderer renderer)
        {
            morphedMeshes.Release(renderer);
        }
    }

    protected internal override void ObjectDestroyed(GameObject gameObject)
    {
        if (morphedMeshes.Count == 0)
        {
            return;
        }

        foreach (var component in gameObject.Components)
        {
            if (component is MeshRenderer renderer)
            {
                morphedMeshes.Release(renderer);
            }
        }
    }

    protected internal override void Shutdown()
    {
        effects?.Unload();
        // Layers that hold GPU resources let go of them with the renderer, before the window closes.
        foreach (var layer in layers)
        {
            (layer as IDisposable)?.Dispose();
        }

        layers.Clear();
        meshes.Unload();
        morphedMeshes.Unload();
        textures.Unload();
        if (shader != null)
        {
            // Frees the shader and the material's map table; the default texture stays with Raylib.
            Raylib.UnloadMaterial(material);
            shader = null;
        }
    }

    private unsafe void EnsureLoaded()
    {
        if (shader != null)
        {
            return;
        }

        shader = new LitShader();
        if (!shader.IsValid)
        {
            DebugLog.Error("The lit shader did not compile; shapes are drawn with Raylib's default shader.");
        }

        material = Raylib.LoadMaterialDefault();
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (shader.IsValid)
        {
            material.Shader = shader.Shader;
        }

        effects = new EffectsPass(textures);
        effects.Load();
    }

    private unsafe void DrawScene(Camera camera)
    {
        // What BeginMode3D does, with the camera's own clip planes and the view mirrored into OpenGL's handedness.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlFrustum.For(camera).ToMatrix());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Handedness.ToGl(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();

        var registry = World.GetSystem<RenderRegistry>();
        ApplyLight(registry.MainLight);
        ApplyView(camera, registry.Fog);
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Visible)
            {
                DrawRenderer(renderer);
            }
        }

        effects!.Draw(registry, camera, frame);
        Raylib.EndMode3D();
    }

    private unsafe void DrawRenderer(MeshRenderer renderer)
    {
        var geometry = renderer.Geometry;
        var gpu = meshes.Get(geometry, frame);
        if (geometry.BlendShapes.Count > 0 && renderer.TryGetComponent(out BlendShapeWeights weights))
        {
            gpu = morphedMeshes.Get(renderer, geometry, weights.Weights, frame) ?? gpu;
        }

        var transform = Handedness.ToGl(renderer.Transform.LocalToWorldMatrix);
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        for (var part = 0; part < gpu.Parts.Length; part++)
        {
            if (gpu.Parts[part] is not Mesh mesh)
            {
                continue;
            }

            var surface = renderer.GetMaterial(part);
            albedo->Color = ToRaylib(renderer.GetColor(part));
            albedo->Texture = surface.MainTexture != null ? textures.Get(surface.MainTexture, frame) : whiteTexture;
            var emission = surface.EmissionColor;
            shader?.SetSurface(surface.MainTextureOffset, surface.MainTextureScale, new Vector3(emission.R, emission.G, emission.B));
            Raylib.DrawMesh(mesh, material, transform);
        }
    }

    private void ApplyView(Camera camera, DistanceFog? fog)
    {
        if (shader is not { IsValid: true })
        {
            return;
        }

        var fogColor = fog?.Color ?? EngineColor.Black;
        var range = fog != null ? new Vector2(fog.StartDistance, fog.EndDistance) : LitShader.NoFog;
        shader.SetView(Handedness.ToGl(camera.Transform.Position), new Vector3(fogColor.R, fogColor.G, fogColor.B), range);
    }

    private void ApplyLight(DirectionalLight? light)
    {
        if (shader is not { IsValid: true })
        {
            return;
        }

        if (light == null)
        {
            // No light in the scene: colours are shown as they are.
            shader.SetLight(-Vector3.UnitY, Vector3.Zero, Vector3.One);
            return;
        }

        var color = light.Color * light.Intensity;
        shader.SetLight(
            Handedness.ToGl(light.Direction),
            new Vector3(color.R, color.G, color.B),
            new Vector3(light.AmbientColor.R, light.AmbientColor.G, light.AmbientColor.B));
    }

    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            LastCaptureSaved = Raylib.ExportImage(image, full);
            if (LastCaptureSaved != true)
            {
                DebugLog.Error("Could not save the screenshot to " + full);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            LastCaptureSaved = false;
            DebugLog.Exception(exception, "saving the screenshot");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static RaylibColor ToRaylib(EngineColor color) => ColorConversion.ToRaylib(color);
}
