using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// A perspective view from the object's transform: it looks along its forward axis (+Z) with +X to the right
/// and +Y up. Screen points are pixels of <see cref="Screen"/> from the bottom-left corner, y growing upwards,
/// with the depth along the view axis in world units as z; viewport points are the same in 0..1, so (0.5, 0.5) is
/// the middle of the view and (0, 1) its top-left corner.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private const float MinimumDepth = 1e-6f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The colour the frame starts from where nothing is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.16f, 0.2f, 0.27f);

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/>, else the first enabled camera; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            if (!World.HasCurrent)
            {
                return null;
            }

            var registry = World.Current.FindSystem<RenderRegistry>();
            if (registry == null || registry.Cameras.Count == 0)
            {
                return null;
            }

            foreach (var camera in registry.Cameras)
            {
                if (camera.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }

            return registry.Cameras[0];
        }
    }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Screen.Height > 0 && Screen.Width > 0 ? Screen.Width / (float)Screen.Height : 1f;

    /// <summary>Row-vector matrix from world space to view space (scale of the object ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.Invert(CameraToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        var depth = MathF.Abs(view.Z) < MinimumDepth ? (view.Z < 0f ? -MinimumDepth : MinimumDepth) : view.Z;
        var (tanX, tanY) = HalfExtentsAtUnitDepth();
        var ndcX = view.X / (depth * tanX);
        var ndcY = view.Y / (depth * tanY);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => ViewportToScreenPoint(WorldToViewportPoint(worldPoint));

    /// <summary>The world point seen at a viewport point, <c>z</c> world units along the view axis; z = 0 gives the camera position.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint) =>
        Vector3.Transform(ViewDirection(viewportPoint.X, viewportPoint.Y) * viewportPoint.Z, CameraToWorldMatrix);

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    public static Vector3 ViewportToScreenPoint(Vector3 viewportPoint) =>
        new(viewportPoint.X * ScreenWidth, viewportPoint.Y * ScreenHeight, viewportPoint.Z);

    public static Vector3 ScreenToViewportPoint(Vector3 screenPoint) =>
        new(screenPoint.X / ScreenWidth, screenPoint.Y / ScreenHeight, screenPoint.Z);

    /// <summary>The ray from the near plane through a screen point, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => ViewportPointToRay(new Vector2(screenPoint.X / ScreenWidth, screenPoint.Y / ScreenHeight));

    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var local = ViewDirection(viewportPoint.X, viewportPoint.Y);
        var toWorld = CameraToWorldMatrix;
        return new Ray(Vector3.Transform(local * NearClipPlane, toWorld), Vector3.TransformNormal(local, toWorld));
    }

    protected internal override void OnEnable() => GameObject.World.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.World.GetSystem<RenderRegistry>().Remove(this);

    private static float ScreenWidth => Screen.Width > 0 ? Screen.Width : 1f;

    private static float ScreenHeight => Screen.Height > 0 ? Screen.Height : 1f;

    /// <summary>The view-space direction through a viewport point, scaled so its z is 1.</summary>
    private Vector3 ViewDirection(float viewportX, float viewportY)
    {
        var (tanX, tanY) = HalfExtentsAtUnitDepth();
        return new Vector3((viewportX * 2f - 1f) * tanX, (viewportY * 2f - 1f) * tanY, 1f);
    }

    private (float TanX, float TanY) HalfExtentsAtUnitDepth()
    {
        var tanY = MathF.Tan(Mathx.Clamp(FieldOfView, 0.01f, 179f) * 0.5f * Mathx.Deg2Rad);
        return (tanY * Aspect, tanY);
    }
}
