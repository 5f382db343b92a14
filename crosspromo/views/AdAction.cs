namespace Velmora.CrossPromo;

/// <summary>The shape of a native ad-event callback: the ad's identifier, the event's name and its data.</summary>
public delegate void AdAction(string adId, string eventId, string data);
