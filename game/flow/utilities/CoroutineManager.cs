using System.Collections;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>Runs timed routines on its own object so they outlive the object that started them.</summary>
public sealed class CoroutineManager : Behaviour
{
    public static CoroutineManager? instance { get; private set; }

    public Coroutine BeginCoroutine(IEnumerator routine) => StartCoroutine(routine);

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
    }
}
