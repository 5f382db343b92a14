using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// What the backend draws: the enabled renderers, cameras, lights, fog and effects of active objects.
/// Components join when enabled and leave when disabled or destroyed, so drawing a frame never walks the hierarchy.
/// </summary>
public sealed class RenderRegistry : WorldSystem
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<DirectionalLight> lights = new();
    private readonly List<DistanceFog> fogs = new();

    /// <summary>Enabled renderers in no particular order (removal swaps the last one into the gap).</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled lights in the order they were enabled; the first one lights the scene.</summary>
    public IReadOnlyList<DirectionalLight> Lights => lights;

    public DirectionalLight? MainLight => lights.Count > 0 ? lights[0] : null;

    /// <summary>The first enabled fog, or null for a clear view.</summary>
    public DistanceFog? Fog => fogs.Count > 0 ? fogs[0] : null;

    public RenderList<BlobShadow> BlobShadows { get; } = new();

    public RenderList<ParticleSystem> ParticleSystems { get; } = new();

    public RenderList<TrailRenderer> Trails { get; } = new();

    public RenderList<WorldLabel> Labels { get; } = new();

    public RenderList<WorldSprite> Sprites { get; } = new();

    public RenderList<WorldFillBar> FillBars { get; } = new();

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.RegistryIndex >= 0 && renderer.RegistryIndex < renderers.Count && renderers[renderer.RegistryIndex] == renderer)
        {
            return;
        }

        renderer.RegistryIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0 || index >= renderers.Count || renderers[index] != renderer)
        {
            return;
        }

        var last = renderers.Count - 1;
        if (index != last)
        {
            renderers[index] = renderers[last];
            renderers[index].RegistryIndex = index;
        }

        renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(DirectionalLight light)
    {
        if (!lights.Contains(light))
        {
            lights.Add(light);
        }
    }

    internal void Remove(DirectionalLight light) => lights.Remove(light);

    internal void Add(DistanceFog fog)
    {
        if (!fogs.Contains(fog))
        {
            fogs.Add(fog);
        }
    }

    internal void Remove(DistanceFog fog) => fogs.Remove(fog);
}
