using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;

namespace Lanternhall.Platform.Engine;

public enum StartupStage
{
    /// <summary>Before the first scene is built: folders, identifiers, locale.</summary>
    BeforeFirstScene,

    /// <summary>After the first scene has woken, before its first-runs: framework start-up.</summary>
    AfterFirstScene,
}

/// <summary>Marks a static method with no parameters that runs when the application loads.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class StartupHookAttribute : Attribute
{
    public StartupHookAttribute(StartupStage stage) => Stage = stage;

    public StartupStage Stage { get; }
}

/// <summary>Application-wide facts and the boot sequence.</summary>
public static class Application
{
    /// <summary>Frames per second the loop aims for; -1 for the display's rate.</summary>
    public static int TargetFrameRate
    {
        get => World.Current.Time.TargetFrameRate;
        set => World.Current.Time.TargetFrameRate = value;
    }

    /// <summary>True when running without a window (tests, benchmarks, --headless).</summary>
    public static bool IsBatchMode { get; set; }

    public static bool IsPlaying => World.HasCurrent;

    public static void Quit() => World.Current.Quit();

    /// <summary>
    /// Runs the start-up hooks found in the loaded program assemblies around building the first scene.
    /// Hooks run in a fixed order (by type and method name); one that throws is logged and the rest still run.
    /// </summary>
    public static void Boot(string firstScene, IEnumerable<Assembly>? assemblies = null)
    {
        var hooks = FindHooks(assemblies ?? ProgramAssemblies());
        RunHooks(hooks, StartupStage.BeforeFirstScene);
        World.Current.Scenes.LoadImmediately(firstScene);
        RunHooks(hooks, StartupStage.AfterFirstScene);
    }

    private static void RunHooks(List<(MethodInfo Method, StartupStage Stage)> hooks, StartupStage stage)
    {
        foreach (var (method, hookStage) in hooks)
        {
            if (hookStage != stage)
            {
                continue;
            }

            try
            {
                method.Invoke(null, null);
            }
            catch (TargetInvocationException exception)
            {
                DebugLog.Exception(exception.InnerException ?? exception, "start-up hook " + method.DeclaringType?.Name + "." + method.Name);
            }
        }
    }

    internal static List<(MethodInfo Method, StartupStage Stage)> FindHooks(IEnumerable<Assembly> assemblies)
    {
        var found = new List<(MethodInfo, StartupStage)>();
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException exception)
            {
                types = exception.Types.Where(static t => t != null).ToArray()!;
            }

            foreach (var type in types)
            {
                foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var attribute = method.GetCustomAttribute<StartupHookAttribute>();
                    if (attribute != null && method.GetParameters().Length == 0)
                    {
                        found.Add((method, attribute.Stage));
                    }
                }
            }
        }

        return found
            .OrderBy(static h => h.Item1.DeclaringType?.FullName, StringComparer.Ordinal)
            .ThenBy(static h => h.Item1.Name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The entry assembly and everything it references, transitively, that belongs to this program.</summary>
    private static IEnumerable<Assembly> ProgramAssemblies()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>();
        var entry = Assembly.GetEntryAssembly();
        if (entry != null)
        {
            queue.Enqueue(entry);
        }

        queue.Enqueue(typeof(Application).Assembly);
        while (queue.Count > 0)
        {
            var assembly = queue.Dequeue();
            var name = assembly.GetName().Name ?? string.Empty;
            if (!seen.Add(name) || IsFrameworkAssembly(name))
            {
                continue;
            }

            yield return assembly;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name == null || IsFrameworkAssembly(reference.Name) || seen.Contains(reference.Name))
                {
                    continue;
                }

                Assembly? loaded = null;
                try
                {
                    loaded = Assembly.Load(reference);
                }
                catch (Exception)
                {
                    // A missing optional reference is not a start-up failure.
                }

                if (loaded != null)
                {
                    queue.Enqueue(loaded);
                }
            }
        }
    }

    private static bool IsFrameworkAssembly(string name) =>
        name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name == "netstandard" || name == "mscorlib" || name.StartsWith("Raylib", StringComparison.Ordinal)
        || name.StartsWith("xunit", StringComparison.Ordinal) || name.StartsWith("BenchmarkDotNet", StringComparison.Ordinal);
}

/// <summary>The window or screen the game draws into.</summary>
public static class Screen
{
    /// <summary>Size in pixels; the desktop backend keeps these in step with the window.</summary>
    public static int Width { get; set; } = 540;

    public static int Height { get; set; } = 960;

    public static float Dpi { get; set; } = 160f;

    /// <summary>Keep the display awake while the game runs.</summary>
    public static bool NeverSleep { get; set; }
}
