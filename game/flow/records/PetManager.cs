using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The game scene's pet records and the selected one.</summary>
public sealed class PetManager : Component
{
    public static PetManager? instance { get; private set; }

    public List<PetData> PetDatas { get; set; } = new();

    /// <summary>The first record whose kind is the stored <see cref="DataManager.PetId"/>; null for no pet or an unknown id.</summary>
    public PetData? CurrentPetData
    {
        get
        {
            var id = DataManager.PetId;
            foreach (var pet in PetDatas)
            {
                if ((int)pet.type == id)
                {
                    return pet;
                }
            }

            return null;
        }
    }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
    }
}
