using Velmora.Utility;

namespace Velmora;

/// <summary>
/// Marks a framework service. Every class of the program implementing it is found by the registry, which
/// creates one instance and starts it in dependency order; configuration names may reach these types.
/// </summary>
[RegisteredType(IncludeDerivedTypes = true)]
public interface ICoreService : ICoreServiceBase
{
}
