/*
 * Banner settings that start with one ad downloaded in advance.
 */
using System;

namespace Velmora.CrossPromo;

[Serializable]
public sealed class BannerAdUnitConfiguration : AdUnitConfiguration
{
    public BannerAdUnitConfiguration()
        : base(1)
    {
    }
}
