using System.Collections;

namespace Lanternhall.Platform.Engine;

/// <summary>A persistent object that runs routines which must outlive the scene or the object that started them.</summary>
public sealed class RoutineHost : Behaviour
{
    public const string ObjectName = "RoutineHost";

    private static RoutineHost? instance;

    public static RoutineHost Instance
    {
        get
        {
            if (!instance.Exists())
            {
                var host = new GameObject(ObjectName);
                DontDestroyOnLoad(host);
                instance = host.AddComponent<RoutineHost>();
            }

            return instance;
        }
    }

    public static Coroutine Run(IEnumerator routine) => Instance.StartCoroutine(routine);
}
