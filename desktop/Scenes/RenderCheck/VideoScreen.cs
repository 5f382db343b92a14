using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Video;

namespace Lanternhall.Desktop.Scenes.RenderCheck;

/// <summary>Shows the object's video player's picture on its mesh renderer, once the player has made its texture.</summary>
internal sealed class VideoScreen : Behaviour
{
    protected internal override void LateUpdate()
    {
        var player = GetComponent<VideoPlayer>();
        var renderer = GetComponent<MeshRenderer>();
        if (player != null && renderer != null && player.TargetTexture != null && renderer.Material.MainTexture != player.TargetTexture)
        {
            renderer.GetInstanceMaterial().MainTexture = player.TargetTexture;
        }
    }
}
