using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// Beside the smith model's animator, where its clip's events arrive: each hammer blow fans the forge's flame of the
/// smith the model belongs to.
/// </summary>
public sealed class ForgeBlow : Behaviour
{
    private Blacksmith? smith;

    /// <summary>The hammer clip's blow.</summary>
    public void WorkParticle()
    {
        smith ??= GetComponentInParent<Blacksmith>();
        smith?.WorkParticle();
    }
}
