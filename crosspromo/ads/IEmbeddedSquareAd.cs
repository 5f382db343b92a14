namespace Velmora.CrossPromo;

/// <summary>The embedded square video ad (<see cref="AdUnit.EmbeddedSquare"/>).</summary>
public interface IEmbeddedSquareAd : IAd
{
}
