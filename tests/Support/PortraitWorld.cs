using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Tests.Support;

/// <summary>A fresh world on a 540×960 portrait screen; the previous screen size comes back on dispose.</summary>
public class PortraitWorld : IDisposable
{
    private readonly int savedWidth = Screen.Width;
    private readonly int savedHeight = Screen.Height;

    public PortraitWorld()
    {
        Screen.Width = 540;
        Screen.Height = 960;
        World = World.Create();
    }

    public World World { get; }

    public virtual void Dispose()
    {
        Screen.Width = savedWidth;
        Screen.Height = savedHeight;
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
