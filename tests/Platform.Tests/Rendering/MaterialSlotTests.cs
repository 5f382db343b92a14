/*
 * Checks how a MeshRenderer layers its own colours and materials over Material objects that
 * several renderers share. A colour can be overridden per renderer and slot, a private material is
 * made on request, and slot numbers outside the list have their own rules. MakeRenderer builds the
 * subject in the current World, and the tests then compare it with a second renderer, a copy or
 * the shared material to see that a change stayed where it was made.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tests.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Rendering;

public sealed class MaterialSlotTests : IDisposable
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Steel = new(0.6f, 0.6f, 0.65f);

    private readonly World world = World.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void InstanceColoursChangeOneRendererAndOneSlotOnly()
    {
        var shared = new Material(Steel);
        var trim = new Material(Gold);
        var first = MakeRenderer("First", shared, trim);
        var second = MakeRenderer("Second", shared, trim);

        first.SetColor(1, Color.Red);

        // The override shows in slot 1 of this renderer only. Its other slot, the second renderer
        // and the shared material keep their colours, so SetColor must not write to the Material.
        Assert.Equal(Color.Red, first.GetColor(1));
        Assert.Equal(Steel, first.GetColor(0));
        Assert.Equal(Gold, second.GetColor(1));
        Assert.Equal(Gold, trim.Color);

        first.ClearColor(1);
        // With the override gone, the slot reads its material's colour again.
        Assert.Equal(Gold, first.GetColor(1));
    }

    [Fact]
    public void InstanceMaterialIsCopiedOnceAndCopiesOfTheObjectMakeTheirOwn()
    {
        var shared = new Material(Steel) { MainTexture = new Texture2D(2, 2) };
        var renderer = MakeRenderer("Screen", shared);

        var own = renderer.GetInstanceMaterial();
        own.MainTextureOffset = new Vector2(0.5f, 0f);

        Assert.NotSame(shared, own);
        // A second request returns the same object, so earlier edits to it are kept.
        Assert.Same(own, renderer.GetInstanceMaterial());
        // The texture is shared by reference, while the offset belongs to the private material
        // alone.
        Assert.Same(shared.MainTexture, own.MainTexture);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);

        var copy = EngineObject.Instantiate(renderer);
        // Copying the renderer carries over the reference to the private material. The copy gets
        // its own only when it asks, and that one is made from the material it was holding, which
        // is why the 0.5 offset is still there.
        Assert.Same(own, copy.Material);
        var copysOwn = copy.GetInstanceMaterial();
        Assert.NotSame(own, copysOwn);
        Assert.Equal(new Vector2(0.5f, 0f), copysOwn.MainTextureOffset);
    }

    [Fact]
    public void InstanceColoursOfACopyAreItsOwn()
    {
        var original = MakeRenderer("Knight", new Material(Steel));
        original.SetColor(0, Gold);

        var copy = EngineObject.Instantiate(original);
        // The colour is set after copying, so an override store shared by both renderers would
        // turn the original blue.
        copy.SetColor(0, Color.Blue);

        Assert.Equal(Gold, original.GetColor(0));
        Assert.Equal(Color.Blue, copy.GetColor(0));
    }

    [Theory]
    [InlineData(0, "body")]
    [InlineData(1, "trim")]
    [InlineData(5, "trim")] // slots past the end read the last one, as extra sub-meshes are drawn
    [InlineData(-1, "body")]
    public void SlotsPastEitherEndReadTheNearestSlot(int slot, string expected)
    {
        var body = new Material { Name = "body" };
        var renderer = MakeRenderer("Barrel", body, new Material { Name = "trim" });

        // The slot is clamped to the list: with two materials, 5 reads slot 1 and -1 reads slot 0.
        Assert.Equal(expected, renderer.GetMaterial(slot).Name);
    }

    [Fact]
    public void SettingASlotBeyondTheListGrowsItAndABadSlotIsLogged()
    {
        using var log = new LogRecorder();
        var renderer = MakeRenderer("Chest", new Material { Name = "wood" });

        // The list has one entry, so writing slot 2 grows it to three. The gap at slot 1 then
        // reads as "wood", the material that was last before.
        renderer.SetMaterial(2, new Material { Name = "iron" });
        // A negative slot and an empty material list are both refused with a logged error. The
        // count staying at 3 shows that the empty list replaced nothing.
        renderer.SetColor(-3, Color.Red);
        renderer.SetMaterials();

        Assert.Equal(3, renderer.MaterialCount);
        Assert.Equal("wood", renderer.GetMaterial(1).Name);
        Assert.Equal("iron", renderer.GetMaterial(2).Name);
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void MaterialCopyKeepsEverySetting()
    {
        var texture = new Texture2D(1, 1);
        var source = new Material(Gold) { Name = "glow", MainTexture = texture, MainTextureOffset = new Vector2(0.25f, 0.5f), MainTextureScale = new Vector2(2f, 3f), EmissionColor = Color.Red };

        var copy = new Material(source);

        // Comparing tuples checks the settings in one assertion. A setting added to Material needs
        // adding to both sides.
        Assert.Equal(
            (source.Name, source.Color, source.MainTexture, source.MainTextureOffset, source.MainTextureScale, source.EmissionColor),
            (copy.Name, copy.Color, copy.MainTexture, copy.MainTextureOffset, copy.MainTextureScale, copy.EmissionColor));
    }

    private static MeshRenderer MakeRenderer(string name, params Material[] materials)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = PropMeshes.Barrel();
        renderer.SetMaterials(materials);
        return renderer;
    }
}
