namespace Velmora.CrossPromo;

/// <summary>What is known of a shown ad; copied into every ad and handed to the impression and click targets.</summary>
public readonly record struct DisplayedAdInfo(
    string PlacementIdentifier,
    string CreationId,
    string PromotedAppId,
    string PromotedAppName,
    string ClickTrackingUrl,
    string ImpressionTrackingUrl,
    string PromotedMediaType,
    string AppStoreProductPageId);
