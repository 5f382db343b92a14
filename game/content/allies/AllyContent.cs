using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>The game scene's pet records with their templates, under the scene's pet manager.</summary>
public static class AllyContent
{
    public static PetManager AddPetManager()
    {
        var records = GameContent.LoadPets().PetDatas;
        PetTemplates.Attach(records);
        var manager = new GameObject("Pet Manager").AddComponent<PetManager>();
        manager.PetDatas = records;
        return manager;
    }
}
