using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Support;

/// <summary>
/// Town objects listen to the store's static events until they are destroyed, and a disposed world destroys nothing:
/// tests that build them destroy every object first, so no listener outlives its world.
/// </summary>
public static class StaticListeners
{
    public static void DestroyAll(World world)
    {
        foreach (var behaviour in GameObject.FindObjectsOfType<Behaviour>(includeInactive: true))
        {
            if (behaviour.Exists())
            {
                EngineObject.Destroy(behaviour.GameObject);
            }
        }

        world.Step(1 / 60f);
    }
}
