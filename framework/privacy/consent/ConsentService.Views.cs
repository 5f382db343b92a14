/*
 * Turns the consent node into the screen records that asking works from. Entries naming the same
 * screen are merged into one record with their types combined, and the records are then sorted by
 * ConsentPriority. Types count as supported only when their screen resolves, which is what
 * AskForConsentAsync checks first.
 */
using System;
using System.Collections.Generic;
using Velmora.Utility;

namespace Velmora.Consent;

public sealed partial class ConsentService
{
    private void BuildViews(ConsentConfigNode node)
    {
        consentViewsInfo.Clear();
        supportedConsentTypes = ConsentType.None;
        consentConfigurationView = null;
        var byTypeName = new Dictionary<string, ConsentViewInfo>(StringComparer.Ordinal);
        foreach (var entry in node.ConsentTypeViewConfigurations ?? [])
        {
            if (entry == null || entry.ConsentViewTypeName.Length == 0)
            {
                continue;
            }

            var record = FindOrCreateViewInfo(entry.ConsentViewTypeName, byTypeName);
            if (record == null)
            {
                continue;
            }

            record.ConsentType |= entry.ConsentType;
            supportedConsentTypes |= entry.ConsentType;
        }

        consentViewsInfo.AddRange(byTypeName.Values);
        // Sorted only once all masks are complete, since the order depends on them. A screen for
        // Analytics and AdvertisingIdentifier has index 1 and comes before one for Over16YearsOld
        // with index 3.
        consentViewsInfo.Sort(static (a, b) => PriorityIndex(a.ConsentType).CompareTo(PriorityIndex(b.ConsentType)));
        if (node.ConsentManagementViewTypeName.Length > 0)
        {
            // A management screen that also decides types shares that record. Otherwise it gets
            // its own with type None, which stays out of consentViewsInfo and so is not shown by
            // an ask.
            consentConfigurationView = byTypeName.TryGetValue(node.ConsentManagementViewTypeName, out var shared)
                ? shared
                : FindOrCreateViewInfo(node.ConsentManagementViewTypeName, null);
        }
    }

    /// <summary>
    /// The record of a configured screen. Only a registered, concrete <see cref="IConsentView"/> is accepted,
    /// and that is settled here, long before any screen is made.
    /// </summary>
    private static ConsentViewInfo? FindOrCreateViewInfo(string typeName, Dictionary<string, ConsentViewInfo>? byTypeName)
    {
        if (byTypeName != null && byTypeName.TryGetValue(typeName, out var known))
        {
            return known;
        }

        var type = ReflectionUtility.GetTypeIncludingFormerNames(typeName);
        if (type == null || !IsUsableViewType(type))
        {
            Log.ErrorFormat("{0} consent view type '{1}' not found. Check '{2}'.", nameof(ConsentService), typeName, nameof(ConsentConfigNode));
            return null;
        }

        var record = new ConsentViewInfo(type, ConsentType.None);
        // Only accepted screens are remembered, so a bad name used in two entries is looked up and
        // logged twice.
        byTypeName?.Add(typeName, record);
        return record;
    }

    /// <summary>
    /// Abstract types, interfaces and open generics cannot be instantiated, so they are turned down
    /// before a record exists.
    /// </summary>
    private static bool IsUsableViewType(Type type) =>
        typeof(IConsentView).IsAssignableFrom(type) && !type.IsAbstract && !type.IsInterface && !type.ContainsGenericParameters && TypeRegistry.IsRegistered(type);

    /// <summary>The index of the first priority entry the mask holds; a mask holding none sorts last.</summary>
    private static int PriorityIndex(ConsentType mask)
    {
        for (var i = 0; i < ConsentPriority.Count; i++)
        {
            if ((mask & ConsentPriority[i]) != 0)
            {
                return i;
            }
        }

        return ConsentPriority.Count;
    }
}
