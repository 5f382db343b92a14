using Lanternhall.Platform.Rendering;

namespace Velmora.Assets;

/// <summary>A texture load: raises its progress on every change and its end once.</summary>
public sealed class TextureRequest : ReportingAssetRequest<ITextureRequest>, ITextureRequest
{
    public Texture2D? LoadedTexture { get; set; }
}
