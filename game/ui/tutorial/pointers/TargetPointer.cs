using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// A screen marker for a place in the world: over the place while it shows well inside the screen, else an arrow
/// pinned to the screen's edge that turns towards it.
/// </summary>
public sealed class TargetPointer : Behaviour
{
    public const float EdgeLeft = 0.1f;
    public const float EdgeRight = 0.9f;
    public const float EdgeBottom = 0.2f;
    public const float EdgeTop = 0.8f;
    public const float EdgeDepth = 10f;

    public GameObject? arrow { get; set; }

    public GameObject? indicator { get; set; }

    public Transform? target { get; set; }

    public RectTransform? rect { get; private set; }

    public Camera? mainCamera { get; set; }

    /// <summary>
    /// Where the marker goes for a target at <paramref name="viewport"/> (camera viewport x, y in 0..1 and depth z):
    /// the viewport point to place it at, whether it is the edge arrow, and the direction the arrow points.
    /// </summary>
    public static (Vector3 Point, bool IsEdge, Vector2 Direction) Place(Vector3 viewport)
    {
        var x = viewport.X;
        var y = viewport.Y;
        var behind = viewport.Z < 0f;
        if (behind)
        {
            // Seen through the back of the camera the point comes out mirrored about the screen's centre.
            x = 1f - x;
            y = 1f - y;
        }

        var offset = new Vector2(x - 0.5f, y - 0.5f);
        var direction = offset.LengthSquared() > 0f ? Vector2.Normalize(offset) : Vector2.Zero;
        var isEdge = behind || y >= EdgeTop || y <= EdgeBottom || x <= EdgeLeft || x >= EdgeRight;
        if (!isEdge)
        {
            return (new Vector3(x, y, viewport.Z), false, direction);
        }

        return (new Vector3(Math.Clamp(x, 0f, 1f), Math.Clamp(y, 0f, 1f), EdgeDepth), true, direction);
    }

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        mainCamera ??= Camera.Main;
    }

    protected override void Update()
    {
        var camera = mainCamera.Exists() ? mainCamera : Camera.Main;
        if (!target.Exists() || !camera.Exists() || !rect.Exists())
        {
            return;
        }

        var (point, isEdge, direction) = Place(camera.WorldToViewportPoint(target.Position));
        arrow?.SetActive(isEdge);
        indicator?.SetActive(!isEdge);
        if (!isEdge)
        {
            rect.Transform.Rotation = Quaternion.Identity;
        }
        else if (direction != Vector2.Zero)
        {
            rect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
        }

        var screen = Camera.ViewportToScreenPoint(point);
        rect.Transform.Position = new Vector3(screen.X, screen.Y, rect.Transform.Position.Z);
    }
}
