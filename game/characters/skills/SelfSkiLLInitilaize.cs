using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>A marker on skill effect objects; it does nothing itself.</summary>
public sealed class SelfSkiLLInitilaize : Component
{
}
