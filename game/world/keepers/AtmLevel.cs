using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The soul keeper's soul bag on its counter: one model per soul-bag level, and sparkles whenever the gold held
/// rises, wherever the gold comes from. Spending leaves them still.
/// </summary>
public sealed class AtmLevel : Behaviour
{
    public const int TopLevel = 4;

    /// <summary>One model per soul-bag level, 0 to 4.</summary>
    public List<GameObject> Atm { get; set; } = new();

    public List<ParticleSystem> Particles { get; set; } = new();

    /// <summary>The gold held just before the last change.</summary>
    public float CurrenctCurrency { get; private set; }

    protected override void Start()
    {
        DataManager.OnSoulCapacityLevelUpdate += ShowModel;
        DataManager.OnCurrencyUpdate += CurrencyUpdated;
        DataManager.OnCurrencyWillUpdate += CurrencyWillUpdate;
        ShowModel();
    }

    protected override void OnDestroy()
    {
        DataManager.OnSoulCapacityLevelUpdate -= ShowModel;
        DataManager.OnCurrencyUpdate -= CurrencyUpdated;
        DataManager.OnCurrencyWillUpdate -= CurrencyWillUpdate;
    }

    private void ShowModel()
    {
        var shown = Math.Clamp(DataManager.SoulCapacityLevel, 0, TopLevel);
        for (var i = 0; i < Atm.Count; i++)
        {
            if (Atm[i].Exists())
            {
                Atm[i].SetActive(i == shown);
            }
        }
    }

    private void CurrencyWillUpdate(float value) => CurrenctCurrency = DataManager.Currency;

    private void CurrencyUpdated()
    {
        if (DataManager.Currency <= CurrenctCurrency)
        {
            return;
        }

        foreach (var particle in Particles)
        {
            if (particle.Exists())
            {
                particle.Play();
            }
        }
    }
}
