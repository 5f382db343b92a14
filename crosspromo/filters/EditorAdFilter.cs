namespace Velmora.CrossPromo;

/// <summary>The filter where no device bridge exists: every ad may show.</summary>
public sealed class EditorAdFilter : IAdFilter
{
    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public bool CanShowAd(AdFilterArgs args) => true;
}
