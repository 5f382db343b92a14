using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// The two axes a flat world-space thing is laid out along. Facing the camera, they are the camera's own
/// right and up, so the thing sits square on the screen whatever the view; otherwise they are the object's,
/// and the front is the side a camera looking along the object's forward axis sees.
/// </summary>
public static class BillboardFrame
{
    /// <returns>Right and up, each as long as the object's scale along it.</returns>
    public static (Vector3 Right, Vector3 Up) Axes(Transform transform, bool faceCamera, Camera? camera)
    {
        var scale = transform.LossyScale;
        if (faceCamera && camera != null)
        {
            var view = camera.Transform;
            return (view.Right * scale.X, view.Up * scale.Y);
        }

        return (transform.Right * scale.X, transform.Up * scale.Y);
    }
}
