using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>What a kind's model builder made besides the rig: where its casts come out, and the archer's bow and arrow.</summary>
internal sealed record EnemyModel(Transform CastPoint, BlendShapeWeights? Bow = null, BlendShapeWeights? Arrow = null);
