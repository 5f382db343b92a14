using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Device;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}

/// <summary>The screen as the device reports it: size from the engine's screen, density per axis.</summary>
public static class DisplayFacts
{
    private static float? xdpi;
    private static float? ydpi;

    public static int Width => Screen.Width;

    public static int Height => Screen.Height;

    /// <summary>Horizontal pixels per inch; the screen's density unless set apart.</summary>
    public static float Xdpi
    {
        get => xdpi ?? Screen.Dpi;
        set => xdpi = value;
    }

    public static float Ydpi
    {
        get => ydpi ?? Screen.Dpi;
        set => ydpi = value;
    }

    public static ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    /// <summary>The diagonal in inches; 0 when a density is not positive.</summary>
    public static float DiagonalInches
    {
        get
        {
            if (Xdpi <= 0f || Ydpi <= 0f)
            {
                return 0f;
            }

            var w = Width / Xdpi;
            var h = Height / Ydpi;
            return MathF.Sqrt((w * w) + (h * h));
        }
    }

    /// <summary>Both densities follow the screen's again (tests).</summary>
    public static void Reset()
    {
        xdpi = null;
        ydpi = null;
    }
}
