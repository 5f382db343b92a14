/*
 * Holds four screen values fixed at construction; they are properties under Java's field names,
 * which NativeInvoker.TryGet finds just as it finds fields, while TrySet refuses them because they
 * have no setter.
 */
namespace Lanternhall.Platform.Android;

/// <summary>Stand-in for android.util.DisplayMetrics: the screen's size in pixels and its density per axis.</summary>
[JavaClassName(ClassName)]
public sealed class AndroidDisplayMetrics
{
    public const string ClassName = "android.util.DisplayMetrics";

    public AndroidDisplayMetrics(int widthPixels, int heightPixels, float xdpi, float ydpi)
    {
        this.widthPixels = widthPixels;
        this.heightPixels = heightPixels;
        this.xdpi = xdpi;
        this.ydpi = ydpi;
    }

#pragma warning disable IDE1006, SA1307 // Java field names are the contract.
    public int widthPixels { get; }

    public int heightPixels { get; }

    public float xdpi { get; }

    public float ydpi { get; }
#pragma warning restore IDE1006, SA1307
}
