using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Lanternhall.Platform.Engine;

/// <summary>
/// Base of everything that lives in the world: game objects and their components.
/// A destroyed object stays callable, but <see cref="IsAlive"/> reads false from the end of the frame on.
/// </summary>
public abstract class EngineObject
{
    private string name = string.Empty;

    public virtual string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>False once a destroy has taken effect (at the end of the frame it was asked in).</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    public override string ToString() => Name;

    /// <summary>Destroys the object (with its children) or the single component at the end of this frame.</summary>
    public static void Destroy(EngineObject? target) => World.Current.Destroyer.Destroy(target, 0f);

    /// <summary>Destroys once <paramref name="delaySeconds"/> of game time have passed.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds) => World.Current.Destroyer.Destroy(target, delaySeconds);

    /// <summary>Builds a fresh copy of a template at the template's own pose.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(null, null, parent, worldSpace: false);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent, worldSpace: true);

    public static T Instantiate<T>(Template<T> template, Transform? parent = null)
        where T : Component => template.Instantiate(null, null, parent, worldSpace: false).GetComponent<T>()!;

    public static T Instantiate<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => template.Instantiate(position, rotation, parent, worldSpace: true).GetComponent<T>()!;

    /// <summary>Copies a live object (or the object of a live component) with every component and child.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : EngineObject => ObjectCopier.Copy(original, null, null, parent);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => ObjectCopier.Copy(original, position, rotation, parent);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target) => World.Current.Scenes.KeepAcrossLoads(target);
}

public static class EngineObjectExtensions
{
    /// <summary>True for a reference that is set and whose object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is not null && target.IsAlive;
}
