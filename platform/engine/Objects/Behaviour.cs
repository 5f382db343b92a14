using System.Collections;

namespace Lanternhall.Platform.Engine;

/// <summary>Base of game scripts: a component that can own timed routines.</summary>
public abstract class Behaviour : Component
{
    /// <summary>Runs the routine at once up to its first wait; it then resumes once per frame after the per-frame hooks.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    /// <summary>Stops one routine; a stopped routine never resumes. A null handle is ignored.</summary>
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);
}
