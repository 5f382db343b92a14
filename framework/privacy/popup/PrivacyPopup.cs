using System;
using System.Threading.Tasks;
using Lanternhall.Platform.Android;
using Velmora.Metadata;
using Velmora.Native;

namespace Velmora.Privacy;

/// <summary>
/// The native terms and privacy popup, opened at most once at a time: a second ask while it is on screen
/// waits for the same close. The popup reports its close by a message to the receiver object
/// "core_default_pp_tos_view", which exists only while the popup is open. Main thread.
/// </summary>
internal static class PrivacyPopup
{
    public const string JavaClassName = "com.tarnwick.privacy.PrivacyPopup";
    public const string ConfigureMethod = "ConfigureTosAndPrivacyPolicyPopup";
    public const string ShowMethod = "ShowTosAndPrivacyPolicyPopup";
    public const string NoLocalizationError = "There is no Localization module in the project. Check your Privacy Policy View Config Node.";

    private static WaitList<bool>? open;

    /// <summary>True while a popup is on screen and its close has not arrived.</summary>
    public static bool IsOpen => open != null && NativeProxyUtility.GetNativeProxy<PrivacyPolicyViewController>(PrivacyPolicyView.ProxyObjectName) != null;

    /// <summary>Completes when the popup on screen, or the one opened now, closes.</summary>
    public static Task OpenOrJoin()
    {
        if (IsOpen)
        {
            return open!.Join();
        }

        var closed = new WaitList<bool>();
        var receiver = NativeProxyUtility.GetOrAddNativeProxy<PrivacyPolicyViewController>(PrivacyPolicyView.ProxyObjectName);
        void OnClosed()
        {
            receiver.PopupClosed -= OnClosed;
            NativeProxyUtility.RemoveNativeProxy<PrivacyPolicyViewController>(PrivacyPolicyView.ProxyObjectName);
            if (open == closed)
            {
                open = null;
            }

            closed.Complete(true);
        }

        receiver.PopupClosed += OnClosed;
        open = closed;
        try
        {
            ShowNative();
        }
        catch
        {
            receiver.PopupClosed -= OnClosed;
            NativeProxyUtility.RemoveNativeProxy<PrivacyPolicyViewController>(PrivacyPolicyView.ProxyObjectName);
            open = null;
            throw;
        }

        return closed.Join();
    }

    /// <summary>The texts the popup shows: translations of the node's keys when asked for and possible, else the node's own texts.</summary>
    internal static PrivacyPopupTexts ChooseTexts(PrivacyPolicyViewConfigNode node, Func<string, string>? translate)
    {
        if (translate == null)
        {
            if (node.UseLocalizationModule)
            {
                Log.Error(NoLocalizationError);
            }

            return node.Texts;
        }

        return node.UseLocalizationModule ? node.Keys.Select(translate) : node.Texts;
    }

    /// <summary>Forgets the open popup (tests start from nothing).</summary>
    internal static void Reset() => open = null;

    private static void ShowNative()
    {
        var metadata = FrameworkServices.Get<IApplicationMetadataService>();
        if (metadata == null)
        {
            Log.Warning("The privacy popup has no application metadata service; its links are empty.");
        }

        var privacyPolicyUrl = metadata?.GetPrivacyPolicyUrl() ?? string.Empty;
        var termsOfServiceUrl = metadata?.GetTermsOfServiceUrl() ?? string.Empty;
        var node = FrameworkServices.Config?.GetDeserializedPropertyTree<PrivacyPolicyViewConfigNode>(PrivacyPolicyViewConfigNode.NodeKey) ?? new PrivacyPolicyViewConfigNode();
        using var popup = new JavaClass(JavaClassName);
        popup.CallStatic(ConfigureMethod, node.PauseAppWhenDisplayingPopup);
        var texts = ChooseTexts(node, FrameworkServices.Translator);
        popup.CallStatic(ShowMethod, texts.Title, texts.Content, texts.TermsOfServiceButton, texts.PrivacyPolicyButton, texts.AcknowledgeButton,
            termsOfServiceUrl, privacyPolicyUrl, texts.CancelMessage);
    }
}
