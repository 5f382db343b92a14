using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The one live instance of a scene component: the first stays in charge, a later copy removes itself.</summary>
public static class SceneInstance
{
    /// <summary>Registers <paramref name="candidate"/> unless another live one is registered; false when the candidate must go.</summary>
    public static bool TryRegister<T>(ref T? instance, T candidate)
        where T : Component
    {
        if (instance.Exists() && instance != candidate)
        {
            return false;
        }

        instance = candidate;
        return true;
    }

    /// <summary>Clears the registration when the registered instance is the one leaving.</summary>
    public static void Release<T>(ref T? instance, T leaving)
        where T : Component
    {
        if (instance == leaving)
        {
            instance = null;
        }
    }
}
