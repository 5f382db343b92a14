/*
 * Checks which cameras, renderers and lights the world's RenderRegistry offers as their objects
 * are enabled, disabled, deactivated, copied or destroyed. The tests make components and never
 * register them by hand, then read Camera.Main or the registry. Enabling and activation must show
 * at once, while destruction is read only after a world step. Renderers are compared through
 * Sorted where several are expected.
 */
using System;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Platform.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly World world = World.Create();

    public void Dispose() => world.Dispose();

    private RenderRegistry Registry => world.GetSystem<RenderRegistry>();

    [Fact]
    public void MainCameraPrefersTheTaggedCameraThenTheFirstEnabledOne()
    {
        Assert.Null(Camera.Main);

        var first = new GameObject("First").AddComponent<Camera>();
        var tagged = new GameObject("Tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);

        // The tag only gives preference among usable cameras, so disabling the tagged one falls
        // back to the other.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);

        tagged.Enabled = true;
        first.GameObject.SetActive(false);
        Assert.Same(tagged, Camera.Main);

        EngineObject.Destroy(tagged.GameObject);
        // Destroy is followed by a step before the result is read. The first camera is still
        // inactive, so nothing is left to fall back on.
        world.Step();
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void RenderersLeaveWhenDisabledDeactivatedOrDestroyedAndComeBackWhenEnabled()
    {
        var parent = new GameObject("Parent");
        var renderers = new MeshRenderer[5];
        for (var i = 0; i < renderers.Length; i++)
        {
            var child = new GameObject("Shape" + i);
            child.Transform.SetParent(parent.Transform);
            renderers[i] = child.AddComponent<MeshRenderer>();
        }

        renderers[1].Enabled = false;
        EngineObject.Destroy(renderers[3].GameObject);
        world.Step();
        // Shape1 is missing because it is disabled and Shape3 because it was destroyed.
        Assert.Equal(new[] { renderers[0], renderers[2], renderers[4] }, Sorted(Registry));

        parent.SetActive(false);
        // Deactivating the parent must take out its children's renderers without waiting for a
        // step.
        Assert.Empty(Registry.Renderers);

        parent.SetActive(true);
        renderers[1].Enabled = true;
        // Shape1 returns once enabled, but the destroyed Shape3 stays out.
        Assert.Equal(new[] { renderers[0], renderers[1], renderers[2], renderers[4] }, Sorted(Registry));
    }

    [Fact]
    public void CopiedRenderersJoinOnTheirOwnAndTheFirstLightLeads()
    {
        var original = new GameObject("Shape").AddComponent<MeshRenderer>();
        var copy = EngineObject.Instantiate(original);
        var sun = new GameObject("Sun").AddComponent<DirectionalLight>();
        new GameObject("Moon").AddComponent<DirectionalLight>();

        Assert.Equal(2, Registry.Renderers.Count);
        Assert.Contains(copy, Registry.Renderers);
        // Two lights are enabled, and the one created first is the main light.
        Assert.Same(sun, Registry.MainLight);

        original.Enabled = false;
        // Disabling the original must not take its copy along.
        Assert.Equal(new[] { copy }, Registry.Renderers);
    }

    private static MeshRenderer[] Sorted(RenderRegistry registry)
    {
        var list = new MeshRenderer[registry.Renderers.Count];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = registry.Renderers[i];
        }

        // Sorting by name makes the comparison depend on membership and not on registry order.
        // Ordinal order matches creation order here because the names end in a single digit.
        Array.Sort(list, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }
}
