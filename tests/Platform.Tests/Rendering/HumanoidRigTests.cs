/*
 * Builds humanoid characters with HumanoidRig and checks their named parts, standing height,
 * animation, outfit slots, tints and bow blend shape. A character belongs to the World created in
 * the field, which also supplies the render registry and the frame stepping. The animated tests
 * add a ClipPlayer, start a clip, step the world and only then read the pose. xUnit makes a new
 * instance of the class for each case, so a case starts with its own World and Dispose ends it.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tests.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Rendering;

public sealed class HumanoidRigTests : IDisposable
{
    private readonly World world = World.Create();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(HumanoidRig.Paths.Hips)]
    [InlineData(HumanoidRig.Paths.Torso)]
    [InlineData(HumanoidRig.Paths.Head)]
    [InlineData(HumanoidRig.Paths.ArmL)]
    [InlineData(HumanoidRig.Paths.ArmR)]
    [InlineData(HumanoidRig.Paths.HandL)]
    [InlineData(HumanoidRig.Paths.HandR)]
    [InlineData(HumanoidRig.Paths.LegL)]
    [InlineData(HumanoidRig.Paths.LegR)]
    [InlineData(HumanoidRig.Paths.Bow)]
    public void EveryPathClipsUseLeadsToANamedPart(string path)
    {
        var knight = HumanoidRig.Create("Knight", HumanoidLook.Knight, Vector3.Zero);

        var part = knight.Transform.Find(path);

        Assert.NotNull(part);
        // The rig must hand back the very transform that the path search found, looked up by the
        // last path segment alone. A path without a slash works too: LastIndexOf gives -1, so the
        // slice starts at 0 and keeps the whole string.
        Assert.Same(part, knight.GetComponent<CharacterRig>()!.Part(path[(path.LastIndexOf('/') + 1)..]));
    }

    [Fact]
    public void TheCharacterStandsOnItsOriginAboutAsTallAsAPerson()
    {
        var knight = HumanoidRig.Create("Knight", HumanoidLook.Knight, new Vector3(2f, 0f, 1f));
        // The limits start inverted so that the first vertex replaces both of them.
        var (low, high) = (float.MaxValue, float.MinValue);
        foreach (var renderer in knight.GetComponent<CharacterRig>()!.Renderers)
        {
            // Parts that are inactive in the hierarchy are left out, so only what is shown counts
            // towards the height.
            if (!renderer.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var position in renderer.Geometry.Positions)
            {
                // Mesh positions are local to their part, so they are moved to world space before
                // parts are compared. The character was placed at Y = 0, which makes world Y the
                // height above its origin.
                var y = renderer.Transform.TransformPoint(position).Y;
                (low, high) = (MathF.Min(low, y), MathF.Max(high, y));
            }
        }

        Assert.InRange(low, -0.02f, 0.02f);
        Assert.InRange(high, 1.75f, 2.2f);
    }

    [Fact]
    public void TheAnimatorSwingsTheArmAndTheHandFollows()
    {
        var knight = HumanoidRig.Create("Knight", HumanoidLook.Knight, Vector3.Zero);
        var hand = knight.Transform.Find(HumanoidRig.Paths.HandR)!;
        // Vector3 is a struct, so this keeps the resting position while the transform moves on.
        var resting = hand.Position;
        var player = knight.AddComponent<ClipPlayer>();
        player.Play(HumanoidClips.Attack());

        world.StepFrames(15); // the arm is raised at 0.25 s

        Assert.True(hand.Position.Y > resting.Y + 0.5f, $"hand at {hand.Position}, resting at {resting}");
    }

    [Fact]
    public void WearingAPieceHidesTheOthersOfItsSlot()
    {
        using var log = new LogRecorder();
        var knight = HumanoidRig.Create("Knight", HumanoidLook.Knight, Vector3.Zero);
        var outfit = knight.GetComponent<Outfit>()!;
        var registry = world.GetSystem<RenderRegistry>();
        // The helm's renderer is fetched while it is worn, so that the same object can be looked
        // for in the registry after the hood replaces it.
        var helm = outfit.Piece(HumanoidRig.HeadSlot, "Helm")!.GetComponent<MeshRenderer>()!;
        Assert.Equal("Helm", outfit.WornIn(HumanoidRig.HeadSlot));
        Assert.Contains(helm, registry.Renderers);

        Assert.True(outfit.Wear(HumanoidRig.HeadSlot, "Hood"));
        Assert.Equal("Hood", outfit.WornIn(HumanoidRig.HeadSlot));
        Assert.DoesNotContain(helm, registry.Renderers);

        // A refused Wear returns false and must leave the current piece on. It is not logged as an
        // error either, as the last assertion shows.
        Assert.False(outfit.Wear(HumanoidRig.HeadSlot, "Crown"));
        Assert.Equal("Hood", outfit.WornIn(HumanoidRig.HeadSlot));

        outfit.TakeOff(HumanoidRig.WeaponSlot);
        Assert.Null(outfit.WornIn(HumanoidRig.WeaponSlot));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void CopiesOfACharacterChangeTheirOwnOutfitAndColours()
    {
        var template = HumanoidRig.Template("Goblin", HumanoidLook.Goblin);
        var first = template.Instantiate(Vector3.Zero);
        var second = template.Instantiate(new Vector3(3f, 0f, 0f));

        // Only the first copy is changed. The second is the control: outfit or colour state shared
        // through the template would show up there.
        first.GetComponent<Outfit>()!.Wear(HumanoidRig.OffhandSlot, "Bow");
        first.GetComponent<CharacterRig>()!.Tint(Color.Red, "Torso");

        Assert.Equal("Bow", first.GetComponent<Outfit>()!.WornIn(HumanoidRig.OffhandSlot));
        Assert.Null(second.GetComponent<Outfit>()!.WornIn(HumanoidRig.OffhandSlot));
        Assert.Equal(Color.Red, first.GetComponent<CharacterRig>()!.RendererOf("Torso")!.GetColor(0));
        Assert.Equal(HumanoidLook.Goblin.Armour, second.GetComponent<CharacterRig>()!.RendererOf("Torso")!.GetColor(0));

        // Clearing brings back the armour colour of the look, so a tint has to lie over the base
        // colour and not overwrite it.
        first.GetComponent<CharacterRig>()!.ClearTint();
        Assert.Equal(HumanoidLook.Goblin.Armour, first.GetComponent<CharacterRig>()!.RendererOf("Torso")!.GetColor(0));
    }

    [Fact]
    public void DrawingTheBowWeightsItsBlendShapeAndPullsTheStringBack()
    {
        var archer = HumanoidRig.Create("Archer", HumanoidLook.Goblin, Vector3.Zero);
        // The goblin look starts with nothing in its offhand, so the bow is put on before the clip
        // draws it.
        archer.GetComponent<Outfit>()!.Wear(HumanoidRig.OffhandSlot, "Bow");
        var bow = archer.Transform.Find(HumanoidRig.Paths.Bow)!;
        var weights = bow.GameObject.GetComponent<BlendShapeWeights>()!;
        archer.AddComponent<ClipPlayer>().Play(HumanoidClips.DrawBow());

        // Fifteen frames reach 0.25 s, so these sixty play one second of the clip, by which time
        // the draw must be at full weight.
        world.StepFrames(60);

        Assert.Equal(100f, weights.GetBlendShapeWeight(0), 2);
        var mesh = bow.GameObject.GetComponent<MeshRenderer>()!.Geometry;
        var positions = new Vector3[mesh.VertexCount];
        // Morph writes into buffers that the caller sizes to VertexCount. The normals buffer has
        // to be passed but its result is not used here.
        mesh.Morph(weights.Weights, positions, new Vector3[mesh.VertexCount]);
        var furthest = 0f;
        for (var i = 0; i < positions.Length; i++)
        {
            // The string moves towards negative Z, so rest minus morphed is positive for a vertex
            // pulled back. Starting from 0 ignores vertices that stay put or move forwards.
            furthest = MathF.Max(furthest, mesh.Positions[i].Z - positions[i].Z);
        }

        Assert.InRange(furthest, 0.3f, 0.36f);
    }
}
