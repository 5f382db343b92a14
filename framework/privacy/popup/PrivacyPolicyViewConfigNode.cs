/*
 * Holds the popup's wording twice, as translation keys and as literal texts, and packs either set
 * into a PrivacyPopupTexts. PrivacyPopup reads the node on each native opening and creates a
 * default one when configuration gives none, so the initial values below are then what takes
 * effect. Its ChooseTexts translates Keys if localization is on and a translator exists; otherwise
 * it takes Texts.
 */
using System;
using System.Collections.Generic;
using Velmora.Configuration;
using Velmora.Metadata;
using Velmora.Serialization;

namespace Velmora.Privacy;

/// <summary>The "core.default_pp_screen" node: the privacy popup's texts, or the translation keys for them.</summary>
[Serializable]
public sealed class PrivacyPolicyViewConfigNode : ConfigNode
{
    public const string NodeKey = "core.default_pp_screen";

#pragma warning disable CS0649, IDE0044 // authoring data, written only by the editor
    [DontSerializeToJson]
    private string termsOfServiceUrl = string.Empty;

    [DontSerializeToJson]
    private string privacyPolicyUrl = string.Empty;

    [DontSerializeToJson]
    private List<LocalizedPrivacyPolicyUrls> localizedUrls = [];

    [DontSerializeToJson]
    private int companyIndex;
#pragma warning restore CS0649, IDE0044

    /// <summary>
    /// Handed to the native popup in the configure call, which comes before the show call.
    /// </summary>
    [SerializeToJson]
    private bool pauseAppWhenDisplayingPopup = true;

    /// <summary>
    /// Being true by default, this makes a run without a translator log an error and then show the
    /// literal texts.
    /// </summary>
    [SerializeToJson]
    private bool useLocalizationModule = true;

    /// <summary>
    /// Each key has a literal counterpart below; a new text needs both fields and a place in both
    /// Keys and Texts.
    /// </summary>
    [SerializeToJson]
    private string popupTitleKey = "pp_popup_title";

    [SerializeToJson]
    private string popupContentKey = "pp_popup_contents_both";

    [SerializeToJson]
    private string privacyPolicyButtonLabelKey = "pp_privacy_policy_button_label";

    [SerializeToJson]
    private string termsOfServiceButtonLabelKey = "pp_tos_button_label";

    [SerializeToJson]
    private string acknowledgeButtonLabelKey = "pp_ack_button_label";

    [SerializeToJson]
    private string cancelMessageKey = "pp_cancel_label";

    /// <summary>
    /// The literal texts bypass the translator, so they read the same in every device language.
    /// </summary>
    [SerializeToJson]
    private string popupTitleText = "Important Notice";

    [SerializeToJson]
    private string popupContentText = "I confirm I have read and accept the Privacy Policy and Terms of Service.";

    [SerializeToJson]
    private string privacyPolicyButtonLabelText = "Privacy Policy";

    [SerializeToJson]
    private string termsOfServiceButtonLabelText = "Terms of Service";

    [SerializeToJson]
    private string acknowledgeButtonLabelText = "Accept & Continue";

    [SerializeToJson]
    private string cancelMessageText = "You need to accept the privacy policy first.";

    public override string Key => NodeKey;

    /// <summary>Authoring data; the popup's links come from the application-metadata service.</summary>
    public string TermsOfServiceUrl => termsOfServiceUrl;

    /// <summary>Authoring data; the popup's links come from the application-metadata service.</summary>
    public string PrivacyPolicyUrl => privacyPolicyUrl;

    /// <summary>Authoring data.</summary>
    public IReadOnlyList<LocalizedPrivacyPolicyUrls> LocalizedUrls => localizedUrls;

    /// <summary>Authoring data.</summary>
    public int CompanyIndex => companyIndex;

    /// <summary>The popup pauses the application while it is shown.</summary>
    public bool PauseAppWhenDisplayingPopup => pauseAppWhenDisplayingPopup;

    /// <summary>Take the texts from the localization service by the keys, instead of the texts below.</summary>
    public bool UseLocalizationModule => useLocalizationModule;

    /// <summary>
    /// Arguments follow the record's order, terms button before privacy button, which is the
    /// reverse of the field order above. All six are strings, so a swap would still compile and
    /// mislabel the buttons.
    /// </summary>
    public PrivacyPopupTexts Keys => new(popupTitleKey, popupContentKey, termsOfServiceButtonLabelKey, privacyPolicyButtonLabelKey, acknowledgeButtonLabelKey, cancelMessageKey);

    /// <summary>
    /// Same order as Keys; the defaults give "Important Notice" as Title and "Terms of Service" as
    /// TermsOfServiceButton.
    /// </summary>
    public PrivacyPopupTexts Texts => new(popupTitleText, popupContentText, termsOfServiceButtonLabelText, privacyPolicyButtonLabelText, acknowledgeButtonLabelText, cancelMessageText);
}
