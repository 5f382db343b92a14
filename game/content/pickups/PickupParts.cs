using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>A coin's parts: <see cref="Gold"/> is the model its spin turns about its own x axis; the trail is for its flight.</summary>
public sealed record CoinParts(GameObject Root, Transform Gold, TrailRenderer Trail, SphereCollider Trigger);

/// <summary>A dropped soul's parts: the hovering wisp and the burst that shows it vanish (not playing).</summary>
public sealed record SoulParts(GameObject Root, Transform Wisp, ParticleSystem DeathParticle, SphereCollider Trigger);

/// <summary>A gem's, key's, potion's or power-up's parts: the hovering model and the trigger the player's volumes meet.</summary>
public sealed record ItemParts(GameObject Root, Transform Model, SphereCollider Trigger);
