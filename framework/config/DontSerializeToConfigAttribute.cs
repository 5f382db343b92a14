using System;

namespace Velmora.Configuration;

/// <summary>A record field that is left out when a node is written back as configuration text.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class DontSerializeToConfigAttribute : Attribute
{
}
