using System;
using System.Collections.Generic;

namespace Velmora;

/// <summary>Former name of <see cref="InitializeAfterServicesAttribute"/>; read only where that one is absent.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class InitializeAfterModulesAttribute : Attribute
{
    public InitializeAfterModulesAttribute(params Type[] modules) => ModulesTypeNames = RequiredServicesAttribute.NamesOf(modules);

    public IReadOnlyList<string> ModulesTypeNames { get; }
}
