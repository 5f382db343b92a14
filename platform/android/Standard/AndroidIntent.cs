namespace Lanternhall.Platform.Android;

/// <summary>Stand-in for android.content.Intent: an action and, for launch intents, a package.</summary>
[JavaClassName(ClassName)]
public sealed class AndroidIntent
{
    public const string ClassName = "android.content.Intent";

    public AndroidIntent(string action) => Action = action ?? string.Empty;

    public string Action { get; }

    public string? Package { get; init; }

#pragma warning disable IDE1006 // Java member names are the contract.
    public string getAction() => Action;

    public string? getPackage() => Package;

    /// <summary>The class's static side (none of its statics are used).</summary>
    public sealed class Statics
    {
    }
#pragma warning restore IDE1006

    public override string ToString() => Package == null ? Action : Action + " (" + Package + ")";
}
