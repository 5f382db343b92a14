using System;

namespace Velmora;

/// <summary>
/// Whether a failed start of this service fails the whole start-up. Read on the identifying interface,
/// else on the implementation class; absent means a failure is tolerated.
/// </summary>
[AttributeUsage(AttributeTargets.Interface | AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class ServiceInitializationConfigurationAttribute : Attribute
{
    public ServiceInitializationConfigurationAttribute(bool failCoreInitializationOnServiceInitializationFail) =>
        FailCoreInitializationOnServiceInitializationFail = failCoreInitializationOnServiceInitializationFail;

    public bool FailCoreInitializationOnServiceInitializationFail { get; }
}
