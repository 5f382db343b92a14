using System;
using System.Collections.Generic;

namespace Velmora;

/// <summary>Former name of <see cref="RequiredServicesAttribute"/>; read only where that one is absent.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class RequiredModulesAttribute : Attribute
{
    public RequiredModulesAttribute(params Type[] modules) => RequiredModulesTypeNames = RequiredServicesAttribute.NamesOf(modules);

    public IReadOnlyList<string> RequiredModulesTypeNames { get; }
}
