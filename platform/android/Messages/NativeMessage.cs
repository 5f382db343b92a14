namespace Lanternhall.Platform.Android;

/// <summary>A text message from native code to a scene object's method, by names.</summary>
public readonly record struct NativeMessage(string ObjectName, string MethodName, string Text);
