namespace Lanternhall.Platform.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a sphere of the shape radius, flying straight out from its centre (radius 0: a point spraying every way).</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, flying up (+Y) within the shape angle of the axis: fire, fountains, sparks.</summary>
    Cone,

    /// <summary>Anywhere inside a box of the shape box size, flying up (+Y): rain from a ceiling, dust over a floor.</summary>
    Box,
}

/// <summary>Whether particles stay where they were born when the system moves, or travel with it.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}

public enum ParticleStopBehavior
{
    /// <summary>No new particles; those alive finish their lives.</summary>
    StopEmitting,

    /// <summary>No new particles and the live ones vanish at once.</summary>
    StopEmittingAndClear,
}

/// <summary>What a system does once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}

/// <summary>How particles (and trails) mix with what is behind them.</summary>
public enum EffectBlendMode
{
    /// <summary>Covers the background by the colour's alpha (smoke, dust, leaves).</summary>
    Alpha,

    /// <summary>Adds light to the background (sparks, magic, fire).</summary>
    Additive,
}
