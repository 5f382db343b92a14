using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Base of a component that exists once and persists across scene loads. A second copy logs an error
/// and removes itself; the first stays in charge. <see cref="Init"/> runs once for the instance.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour
    where T : MonoSingleton<T>
{
    private static T? m_Instance;
    private static bool _isInitialized;

    /// <summary>Not read.</summary>
    public static bool isTemporaryInstance { get; private set; }

    /// <summary>The instance; found in the scene when none is stored yet; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!m_Instance.Exists())
            {
                m_Instance = GameObject.FindObjectOfType<T>();
                if (m_Instance != null)
                {
                    Initialize(m_Instance);
                }
            }

            return m_Instance;
        }
    }

    protected virtual void Init()
    {
    }

    protected override void Awake()
    {
        if (!m_Instance.Exists())
        {
            m_Instance = (T)this;
        }
        else if (m_Instance != this)
        {
            DebugLog.Error("Another instance of " + GetType().Name + " is already exist! Destroying self...");
            Destroy(this);
            return;
        }

        DontDestroyOnLoad(GameObject);
        Initialize(m_Instance);
    }

    protected override void OnApplicationQuit() => m_Instance = null;

    // Only the instance in charge resets the flag; a removed duplicate must not.
    protected override void OnDestroy()
    {
        if (m_Instance == this)
        {
            _isInitialized = false;
        }
    }

    private static void Initialize(T instance)
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        instance.Init();
    }
}
