namespace Velmora.Metadata;

/// <summary>Facts about the installed application: its store identifier and its legal documents' addresses.</summary>
[ServiceIdentifyingType]
public interface IApplicationMetadataService : ICoreService
{
    /// <summary>The installed application's identifier (the package name on a phone), read at start.</summary>
    string StoreApplicationIdentifier { get; }

    /// <summary>The privacy policy's address for the device language, else the default one.</summary>
    string GetPrivacyPolicyUrl();

    /// <summary>The terms of service's address for the device language, else the default one.</summary>
    string GetTermsOfServiceUrl();
}
