/*
 * Runs the consent screens and turns their answers into stored statuses. An ask waits for the
 * status controller, shows the matching screens one after another, gathers their answers and hands
 * them to ApplyConsentStatusChange, which writes, announces and saves only what changed. The
 * management screen ends in that same step, and the start-up ask picks the types still Unknown and
 * goes through AskForConsentAsync. After waiting for the controller or a screen, the code hops to
 * the main thread before it touches the service's state again.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Threading.Tasks;
using Velmora.Privacy;
using Velmora.Utility;

namespace Velmora.Consent;

public sealed partial class ConsentService
{
    public const string UnsupportedTypeError = "Unable to ask for consent. Unsupported consent type.";
    public const string InvalidViewTypeError = "Configuration error. Invalid consent type for view.";
    public const string ViewNotCreatedError = "Configuration error. Consent view could not be created.";
    public const string NoManagementViewError = "Configuration consent view is not configured.";

    /// <summary>
    /// Returns the answers of all screens shown, or the first error as a result. An exception
    /// thrown by a screen is not caught here and reaches the caller. A mask of None passes the
    /// checks, shows no screen and gives an empty list.
    /// </summary>
    public async Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType)
    {
        var controller = consentStatusController;
        if (controller == null)
        {
            return new ConsentViewResult(NotConfiguredError);
        }

        // One unsupported bit refuses the whole ask before any screen appears: if only Analytics
        // is supported, asking for Analytics and Profiling leaves Profiling here and ends with an
        // error.
        var unsupported = consentType & ~supportedConsentTypes;
        if (unsupported != ConsentType.None)
        {
            Log.ErrorFormat("{0} {1} unable to ask for consent of type '{2}'. Supported consent types are '{3}'. Configure consent views for missing types in '{4}'.",
                nameof(ConsentService), nameof(AskForConsentAsync), unsupported, supportedConsentTypes, nameof(ConsentConfigNode));
            return new ConsentViewResult(UnsupportedTypeError);
        }

        await controller.WaitForInitialization().ConfigureAwait(false);
        await MainThreadDispatch.Hop();
        // Taken after the wait, so it holds the statuses as loaded, and before the first screen,
        // so the answers are later compared with what was true when the asking began.
        var snapshot = GetConsentStatuses();
        var collected = new List<ConsentState>();
        // Loops over a copy because the list can be cleared, as Deinitialize does, while a screen
        // is awaited, and changing a list during its enumeration throws.
        foreach (var record in consentViewsInfo.ToArray())
        {
            // One shared bit is enough to show a screen. It then gets every type of its record, so
            // asking only for Analytics also presents PrivacyPolicy when one screen is configured
            // for both.
            if ((record.ConsentType & consentType) == 0)
            {
                continue;
            }

            Log.InfoFormat("{0} {1} for type {2} using view {3}.", nameof(ConsentService), nameof(AskForConsentAsync), record.ConsentType, record.ConsentViewType.Name);
            var view = ReflectionUtility.CreateInstance<IConsentView>(record.ConsentViewType);
            if (view == null)
            {
                return new ConsentViewResult(ViewNotCreatedError);
            }

            // The screen must support all the types configured for it, not just the requested
            // ones. AdvertisingIdentifierConsentView configured for AdvertisingIdentifier and
            // Analytics keeps only the first bit here, differs from the record and is refused.
            if ((view.SupportedConsentTypes & record.ConsentType) != record.ConsentType)
            {
                Log.ErrorFormat("{0} {1} '{2}' does not support consent types '{3}'. Asking for consent type '{4}' failed. Fix configuration in '{5}'.",
                    nameof(ConsentService), nameof(AskForConsentAsync), record.ConsentViewType.Name, consentType & ~view.SupportedConsentTypes, consentType, nameof(ConsentConfigNode));
                return new ConsentViewResult(InvalidViewTypeError);
            }

            var result = await view.Show(GetConsentStatuses(record.ConsentType)).ConfigureAwait(false);
            await MainThreadDispatch.Hop();
            LogViewResult(record, result);
            // Leaving here skips ApplyConsentStatusChange, so answers already collected from
            // earlier screens are not stored either: an ask is applied as a whole or not at all.
            if (result.IsError)
            {
                return result;
            }

            collected.AddRange(result.ConsentsStates ?? []);
        }

        ApplyConsentStatusChange(snapshot, collected);
        return new ConsentViewResult(collected);
    }

    /// <summary>
    /// Shows the one management screen with every single type, whatever SupportedConsentTypes
    /// holds. Its answers are applied only when it reports no error, and the screen's own result is
    /// returned in both cases.
    /// </summary>
    public async Task<ConsentViewResult> OpenConsentManagementAsync()
    {
        if (consentStatusController == null)
        {
            return new ConsentViewResult(NotConfiguredError);
        }

        var record = consentConfigurationView;
        if (record == null)
        {
            return new ConsentViewResult(NoManagementViewError);
        }

        var snapshot = GetConsentStatuses();
        var view = ReflectionUtility.CreateInstance<IConsentView>(record.ConsentViewType);
        if (view == null)
        {
            return new ConsentViewResult(ViewNotCreatedError);
        }

        var result = await view.Show(GetConsentStatuses(ConsentType.All)).ConfigureAwait(false);
        await MainThreadDispatch.Hop();
        if (!result.IsError)
        {
            ApplyConsentStatusChange(snapshot, result.ConsentsStates ?? []);
        }

        return result;
    }

    /// <summary>
    /// Stores and announces each answer that differs from the status before the ask, then saves once. An answer
    /// that another ask (or the device) already put in place is not announced again, so overlapping asks raise
    /// one event per change, and neither is a status the controller refused to take.
    /// </summary>
    private void ApplyConsentStatusChange(Dictionary<ConsentType, ConsentStatus> snapshot, IReadOnlyList<ConsentState> states)
    {
        var controller = consentStatusController;
        if (controller == null)
        {
            return;
        }

        var changed = false;
        foreach (var state in states)
        {
            // Statuses are kept per single type, so a combined mask has no one status to compare
            // or write; only that answer is dropped and the rest go on.
            if (!ConsentTypes.IsSingle(state.ConsentType))
            {
                Log.WarningFormat("{0} {1} ignored the answer for '{2}': not a single consent type.", nameof(ConsentService), nameof(ApplyConsentStatusChange), state.ConsentType);
                continue;
            }

            var before = snapshot.TryGetValue(state.ConsentType, out var known) ? known : ConsentStatus.Unknown;
            var current = controller.GetConsentStatus(state.ConsentType);
            // Either match means there is nothing to write. If the type was Unknown at the start,
            // another ask has since stored Granted and this answer is Granted too, the second test
            // skips it.
            if (before == state.ConsentStatus || current == state.ConsentStatus)
            {
                continue;
            }

            Log.InfoFormat("{0} {1} consent type '{2}' status changed from '{3}' to '{4}'.",
                nameof(ConsentService), nameof(ApplyConsentStatusChange), state.ConsentType, current, state.ConsentStatus);
            controller.SetConsentStatus(state.ConsentType, state.ConsentStatus);
            // Reads the status back because the controller ignores writes without a storage or
            // platform source: Granted then still reads Unknown, and announcing it would mislead
            // listeners.
            if (controller.GetConsentStatus(state.ConsentType) != state.ConsentStatus)
            {
                continue;
            }

            RaiseConsentStatusChanged(state.ConsentType, state.ConsentStatus);
            changed = true;
        }

        if (changed)
        {
            // Not awaited, so the ask returns without waiting for the save; SaveAsync handles its
            // own failures because nobody observes this task.
            _ = SaveAsync(controller);
        }
    }

    private static async Task SaveAsync(ConsentStatusController controller)
    {
        try
        {
            if (!await controller.SaveConsentStatuses().ConfigureAwait(false))
            {
                Log.WarningFormat("{0} could not save the consent statuses.", nameof(ConsentService));
            }
        }
        catch (Exception failure)
        {
            Log.ErrorFormat("{0} saving the consent statuses failed: {1}", nameof(ConsentService), failure);
        }
    }

    /// <summary>Runs once after start: asks for the automatically asked types still Unknown. Every failure is logged.</summary>
    private async Task AskForConsentAutomaticallyAsync(ConsentStatusController controller, ConsentConfigNode node)
    {
        try
        {
            Log.InfoFormat("{0} {1}", nameof(ConsentService), "AskForConsentAutomatically");
            // Null means the configuration has no list at all, and then every single type is
            // wanted. An empty list gives None instead, and nothing is asked.
            ConsentType? automaticMask = null;
            if (node.ConsentTypeViewConfigurations != null)
            {
                var mask = ConsentType.None;
                foreach (var entry in node.ConsentTypeViewConfigurations)
                {
                    if (entry is { AskForConsentAutomatically: true } && entry.ConsentViewTypeName.Length > 0)
                    {
                        mask |= entry.ConsentType;
                    }
                }

                automaticMask = mask;
            }

            await controller.WaitForInitialization().ConfigureAwait(false);
            await MainThreadDispatch.Hop();
            var toAsk = ConsentType.None;
            foreach (var single in consentTypeValues)
            {
                var wanted = automaticMask == null || (automaticMask.Value & single) != 0;
                // Types already Granted or Denied are left out, so the user is not asked at each
                // start. This has to follow the wait, since statuses not yet loaded could pass for
                // Unknown.
                if (wanted && controller.GetConsentStatus(single) == ConsentStatus.Unknown)
                {
                    toAsk |= single;
                }
            }

            if (toAsk == ConsentType.None)
            {
                return;
            }

            var result = await AskForConsentAsync(toAsk).ConfigureAwait(false);
            if (result.IsError)
            {
                Log.ErrorFormat("{0} {1} for type {2} failed: {3}", nameof(ConsentService), "AskForConsentAutomatically", toAsk, result.Error);
            }
        }
        catch (Exception failure)
        {
            Log.ErrorFormat("{0} {1} failed: {2}", nameof(ConsentService), "AskForConsentAutomatically", failure);
        }
    }

    /// <summary>
    /// Called before the error check, so failed screens are logged as well. The text is put
    /// together inside the delegate handed to Log.Info, with one line per answered type.
    /// </summary>
    private static void LogViewResult(ConsentViewInfo record, ConsentViewResult result) => Log.Info(() =>
    {
        var text = new StringBuilder()
            .Append(nameof(ConsentService)).Append(' ').Append(nameof(AskForConsentAsync))
            .Append(" for type ").Append(record.ConsentType)
            .Append(" using view ").Append(record.ConsentViewType.Name)
            .Append(". Result is ");
        if (result.IsError)
        {
            text.Append("an error: '").Append(result.Error).Append("'.");
        }
        else
        {
            foreach (var state in result.ConsentsStates ?? [])
            {
                text.Append('\n').Append(state.ConsentType).Append(" : ").Append(state.ConsentStatus);
            }
        }

        return text.ToString();
    });
}
