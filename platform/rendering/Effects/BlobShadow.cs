using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// A soft dark disc on the ground under a character: cheap contact shadow that shows where a jumping or
/// flying thing is. It lies flat at <see cref="GroundHeight"/> straight below the object and fades out as the
/// object rises towards <see cref="FadeHeight"/> above the ground.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Lift above the ground so the disc never fights the floor for depth.</summary>
    public const float SurfaceLift = 0.02f;

    /// <summary>Radius on the ground in world units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the centre while standing on the ground, 0..1.</summary>
    public float Opacity { get; set; } = 0.45f;

    /// <summary>World height of the floor under the object.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Height above the ground at which the shadow has faded away.</summary>
    public float FadeHeight { get; set; } = 4f;

    public bool Visible { get; set; } = true;

    /// <summary>Darkness now, given how high the object is above the ground.</summary>
    public float CurrentOpacity
    {
        get
        {
            var height = Transform.Position.Y - GroundHeight;
            var fade = FadeHeight > 0f ? 1f - Mathx.Clamp01(height / FadeHeight) : 1f;
            return Mathx.Clamp01(Opacity) * fade;
        }
    }

    /// <summary>The disc's square on the ground, black with <see cref="CurrentOpacity"/> as alpha.</summary>
    public WorldQuad GetQuad()
    {
        var position = Transform.Position;
        var centre = new Vector3(position.X, GroundHeight + SurfaceLift, position.Z);
        return WorldQuad.Rectangle(centre, Vector3.UnitX, Vector3.UnitZ, new Vector2(Radius * 2f), new Vector2(0.5f), WorldQuad.FullTexture, Color.Black.WithAlpha(CurrentOpacity));
    }

    protected internal override void OnEnable() => GameObject.World.GetSystem<RenderRegistry>().BlobShadows.Add(this);

    protected internal override void OnDisable() => GameObject.World.GetSystem<RenderRegistry>().BlobShadows.Remove(this);
}
