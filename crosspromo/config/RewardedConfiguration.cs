/*
 * Settings for rewarded ads, built to keep a single ad ready.
 */
using System;

namespace Velmora.CrossPromo;

[Serializable]
public sealed class RewardedConfiguration : AdUnitConfiguration
{
    public RewardedConfiguration()
        : base(1)
    {
    }
}
