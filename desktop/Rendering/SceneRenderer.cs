using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Raylib_cs;
using EngineColor = Lanternhall.Platform.Engine.Color;
using RaylibColor = Raylib_cs.Color;
using RaylibMaterial = Raylib_cs.Material;

namespace Lanternhall.Desktop.Rendering;

/// <summary>
/// Draws one frame in the render phase of the loop: clears to the main camera's colour, draws the visible
/// renderers through that camera with the first light, then the screen layers, and presents. Because the
/// frame is presented here, end-of-frame routines run after drawing.
/// </summary>
internal sealed class SceneRenderer : WorldSystem
{
    private readonly PrimitiveMeshCache meshes = new();
    private readonly List<IScreenLayer> layers = new();
    private LitShader? shader;
    private RaylibMaterial material;
    private string? capturePath;

    public override int Order => 1000;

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

    protected internal override void Render()
    {
        EnsureLoaded();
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

    protected internal override void Shutdown()
    {
        // Layers that hold GPU resources let go of them with the renderer, before the window closes.
        foreach (var layer in layers)
        {
            (layer as IDisposable)?.Dispose();
        }

        layers.Clear();
        meshes.Unload();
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
        if (shader.IsValid)
        {
            material.Shader = shader.Shader;
        }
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

        ApplyLight(World.GetSystem<RenderRegistry>().MainLight);
        var renderers = World.GetSystem<RenderRegistry>().Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Visible)
            {
                continue;
            }

            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(renderer.Material.Color);
            Raylib.DrawMesh(meshes.Get(renderer.Shape), material, Handedness.ToGl(renderer.Transform.LocalToWorldMatrix));
        }

        Raylib.EndMode3D();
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
