using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Support;

/// <summary>A fresh world with fresh preferences for tests of characters, stepped in 1/60 s frames.</summary>
public abstract class CharacterWorld : IDisposable
{
    public const float Frame = 1 / 60f;

    protected readonly World world = World.Create();

    private readonly FreshPrefs prefs = new();

    public void Dispose()
    {
        prefs.Dispose();
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    protected void StepSeconds(float seconds) => Steps((int)MathF.Round(seconds / Frame));
}
