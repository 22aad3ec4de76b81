using Pellmorrow.Engine.Resources;
using Pellmorrow.Machine;

namespace Pellmorrow.Scenes.Models;

/// <summary>Every board template of the game under "Prefabs/Models/" and "Prefabs/Favo/", registered once per catalogue.</summary>
internal static class ModelTemplates
{
    public static void Register(ResourceCatalog resources)
    {
        if (resources.Contains(InitCoin.ModelsPath + InitCoin.PlainCoin))
        {
            return;
        }

        CoinModels.Register(resources);
        ItemModels.Register(resources);
        FavoModels.Register(resources);
        PropEffects.Register(resources);
    }
}
