using Lanternhall.Platform.Android;

namespace Nimbo.Device;

/// <summary>The publisher's native utility class: its "instance" answers the device's country and whether only Huawei services exist.</summary>
internal static class NativeUtility
{
    public const string ClassName = "com.tarnwick.sdk.utils.NativeUtility";

    /// <summary>The utility object; null where the class is not available.</summary>
    public static JavaObject? Instance()
    {
        using var utilityClass = new JavaClass(ClassName);
        return utilityClass.GetStatic<JavaObject>("instance");
    }
}
