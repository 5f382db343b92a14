using System;

namespace Lanternhall.Platform.Android;

/// <summary>The Java class a C# stand-in type plays, used when its instances cross the bridge as Java objects.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class JavaClassNameAttribute : Attribute
{
    public JavaClassNameAttribute(string name) => Name = name;

    public string Name { get; }
}
