/*
 * Settings for interstitials, built to keep a single ad ready.
 */
using System;

namespace Velmora.CrossPromo;

[Serializable]
public sealed class InterstitialConfiguration : AdUnitConfiguration
{
    public InterstitialConfiguration()
        : base(1)
    {
    }
}
