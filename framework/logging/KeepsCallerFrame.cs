namespace System.Security;

/// <summary>
/// The runtime neither inlines nor tail-calls a method that calls one carrying this marker (the compiler turns
/// it into the method flag the runtime keeps for methods that look at their caller). Every log entry point
/// carries it, so the method that logs always has its own frame on the stack and its category does not change
/// when the JIT optimises it.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Constructor, AllowMultiple = true, Inherited = false)]
internal sealed class DynamicSecurityMethodAttribute : Attribute
{
}
