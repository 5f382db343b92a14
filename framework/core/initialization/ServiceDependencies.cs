using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;

namespace Velmora.Initialization;

/// <summary>
/// Which services one service starts after, and the check that each required service is installed exactly
/// once. A failed check is logged and remembered; the start-up then stops after ordering, before any
/// service is created.
/// </summary>
internal sealed class ServiceDependencies
{
    private readonly IReadOnlyList<CoreServiceInitializer> services;
    private readonly IReadOnlyList<Type> keyedIdentifyingTypes;

    public ServiceDependencies(IReadOnlyList<CoreServiceInitializer> services, IReadOnlyList<Type> keyedIdentifyingTypes)
    {
        this.services = services;
        this.keyedIdentifyingTypes = keyedIdentifyingTypes;
    }

    /// <summary>False once a required-services check failed.</summary>
    public bool CanInitialize { get; private set; } = true;

    /// <summary>
    /// The services <paramref name="service"/> starts after: its required ones (every keyed kind when it declares
    /// none), then those of its initialize-after list. A service with an initialize-after list and no required
    /// list starts after those only; a keyed service without a required list therefore depends on itself.
    /// </summary>
    public IEnumerable<CoreServiceInitializer> Of(CoreServiceInitializer service)
    {
        var declared = service.RequiredServices;
        var requiredTypes = declared != null ? declared.Select(static reference => reference.Type).ToList() : keyedIdentifyingTypes.Cast<Type?>().ToList();
        var required = services.Where(candidate => requiredTypes.Any(candidate.Matches)).ToList();
        if (declared != null)
        {
            Check(service, declared, required);
        }

        var after = service.InitializeAfterServices;
        if (after == null)
        {
            return required;
        }

        var later = services.Where(candidate => after.Any(reference => candidate.Matches(reference.Type)));
        return declared != null ? required.Concat(later).ToList() : later.ToList();
    }

    private void Check(CoreServiceInitializer service, IReadOnlyList<ServiceReference> declared, List<CoreServiceInitializer> required)
    {
        var missing = new List<ServiceReference>();
        var redundant = new List<(ServiceReference Reference, List<CoreServiceInitializer> Matches)>();
        foreach (var reference in declared)
        {
            var matches = required.Where(candidate => candidate.Matches(reference.Type)).ToList();
            if (matches.Count == 0)
            {
                missing.Add(reference);
            }
            else if (matches.Count > 1)
            {
                redundant.Add((reference, matches));
            }
        }

        if (missing.Count == 0 && redundant.Count == 0)
        {
            return;
        }

        CanInitialize = false;
        Log.Error(() => RequiredServicesError(service, missing, redundant));
    }

    private static string RequiredServicesError(CoreServiceInitializer service, List<ServiceReference> missing, List<(ServiceReference Reference, List<CoreServiceInitializer> Matches)> redundant)
    {
        var text = new StringBuilder("Cannot Initialize Core. Services required by '").Append(service.ServiceType?.FullName).Append("' are not set up correctly.");
        if (missing.Count > 0)
        {
            text.Append("\nMissing required services: ").Append(string.Join(", ", missing.Select(static reference => "'" + NameOf(reference) + "'"))).Append('.');
        }

        if (redundant.Count > 0)
        {
            text.Append("\nRedundant implementations found of required service types:");
            foreach (var (reference, matches) in redundant)
            {
                text.Append('\n').Append('\'').Append(NameOf(reference)).Append("': ");
                foreach (var match in matches)
                {
                    text.Append('\'').Append(match.ServiceType?.FullName).Append("', ");
                }
            }
        }

        return text.Append("\nCheck Service Facade Config Node, install missing services or remove redundant implementations of services.").ToString();
    }

    private static string NameOf(ServiceReference reference) => reference.Type?.FullName ?? reference.FullName;
}
