namespace Lanternhall.Platform.UI;

/// <summary>
/// A picture the renderer owns (a decoded image, or a render target such as the video player's): the UI only
/// needs its size. The backend recognises its own texture types when drawing.
/// </summary>
public interface IUiTexture
{
    int Width { get; }

    int Height { get; }
}
