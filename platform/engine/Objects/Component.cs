using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Engine;

/// <summary>
/// A part of a game object. Scripts override the hooks they need; the frame loop calls
/// per-frame, late-frame and physics-step hooks only on types that override them.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private GameObject? gameObject;
    private HookTable.Hooks? hooks;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? string.Empty;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Whether the component's hooks run. Disabling does not stop its routines.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || !CanBeDisabled)
            {
                return;
            }

            enabled = value;
            if (gameObject != null && IsAwake && !IsDestroyed && gameObject.ActiveInHierarchy)
            {
                if (value)
                {
                    gameObject.World.Lifecycle.RunEnable(this);
                }
                else
                {
                    gameObject.World.Lifecycle.RunDisable(this);
                }
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject is { ActiveInHierarchy: true };

    protected virtual bool CanBeDisabled => true;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool StartQueued { get; set; }

    internal bool EnabledHookRan { get; set; }

    internal List<Coroutine>? Routines { get; set; }

    /// <summary>The hooks this component's type overrides, looked up once.</summary>
    internal HookTable.Hooks Hooks => hooks ??= HookTable.For(GetType());

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    // Hooks, in the order the engine calls them.
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Copies this component's state onto a fresh copy; references inside the copied tree are remapped.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetForCopy(GameObject owner)
    {
        gameObject = owner;
        IsAwake = false;
        IsStarted = false;
        StartQueued = false;
        EnabledHookRan = false;
        IsDestroyed = false;
        Routines = null;
    }
}
