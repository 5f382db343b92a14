using System;
using System.Collections.Generic;

namespace Velmora.Utility;

/// <summary>
/// The few platform types that names in configuration and stored data may use as generic arguments,
/// element types and value types: plain data only, nothing with side effects when created.
/// </summary>
internal static class SystemTypeNames
{
    private static readonly Dictionary<string, Type> ByFullName = Build(
        typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char), typeof(string),
        typeof(object), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid),
        typeof(Nullable<>), typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(KeyValuePair<,>),
        typeof(System.Numerics.Vector2), typeof(System.Numerics.Vector3), typeof(System.Numerics.Vector4),
        typeof(System.Numerics.Quaternion));

    // Module names under which other runtimes and older releases spelled the core library.
    private static readonly HashSet<string> CoreModuleNames = new(StringComparer.Ordinal)
    {
        "mscorlib", "netstandard", "System.Private.CoreLib", "System.Runtime", "System.Collections",
        "System.Numerics", "System.Numerics.Vectors", "System.Runtime.Numerics",
    };

    public static bool TryGet(string fullName, string? module, out Type type)
    {
        if (ByFullName.TryGetValue(fullName, out type!) && (module == null || CoreModuleNames.Contains(module)))
        {
            return true;
        }

        type = null!;
        return false;
    }

    private static Dictionary<string, Type> Build(params Type[] types)
    {
        var table = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            table.Add(type.FullName!, type);
        }

        return table;
    }
}
