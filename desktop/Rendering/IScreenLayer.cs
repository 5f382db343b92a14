namespace Lanternhall.Desktop.Rendering;

/// <summary>Something drawn in screen space over the scene (HUD, overlays), lower <see cref="Order"/> first.</summary>
internal interface IScreenLayer
{
    int Order { get; }

    void Draw();
}
