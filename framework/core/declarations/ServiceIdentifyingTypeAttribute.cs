using System;

namespace Velmora;

/// <summary>On a service interface: a class implementing it is known to the registry under that interface.</summary>
[AttributeUsage(AttributeTargets.Interface, AllowMultiple = false, Inherited = false)]
public sealed class ServiceIdentifyingTypeAttribute : Attribute
{
}
