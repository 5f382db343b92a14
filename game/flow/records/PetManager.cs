using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The game scene's pet records and the selected one.</summary>
public sealed class PetManager : Component
{
    private static PetManager? current;

    /// <summary>The live manager; one destroyed with its scene or world reads as none.</summary>
    public static PetManager? instance
    {
        get => current.Exists() ? current : null;
        private set => current = value;
    }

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

    /// <summary>
    /// A fresh pet of the selected kind for the live knight, in place of the one it had (where that one was) or beside
    /// the knight; any other pet still about goes too, so one pet is left. None without a knight or a selected pet.
    /// </summary>
    public Pet? InstantiateSelectedPet()
    {
        var knight = Player.Instance;
        var record = CurrentPetData;
        if (!knight.Exists() || record?.petTemplate == null)
        {
            return null;
        }

        var at = Vector3.Zero;
        if (knight.pet.Exists())
        {
            at = knight.pet.Transform.Position;
        }

        foreach (var old in GameObject.FindObjectsOfType<Pet>())
        {
            Destroy(old.GameObject);
        }

        var pet = record.petTemplate.Instantiate(knight.Transform.Position, Quaternion.Identity).GetComponent<Pet>();
        if (pet == null)
        {
            DebugLog.Warning($"Pet '{record.petName}': its template carries no pet; none is made.");
            return null;
        }

        pet.Initialize(record);
        knight.pet = pet;
        pet.PetAI?.Warp(at);
        if (!TutorialManager.Companion && TutorialManager.instance.Exists())
        {
            TutorialManager.instance.CompanionPhase();
        }

        return pet;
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
