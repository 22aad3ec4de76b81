using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Kit;
using Pellmorrow.Store.Shop;

namespace Pellmorrow.Features.Spin;

/// <summary>The bonus games' message to a player short of gems: its button opens the shop on its gems tab over the game, and the game waits underneath.</summary>
public static class NoGemsNotice
{
    public static void Show(GameObject? template, Transform? parent)
    {
        if (template is null || parent is null)
        {
            return;
        }

        var words = LanguageService.Instance;
        var popup = EngineObject.Instantiate(template, parent, false).GetComponent<MessagePanel>();
        popup?.Init(words.GetFromFile("Common", "NOGEM_CONTENT", string.Empty), words.GetFromFile("Common", "GO", string.Empty), static () => ShopScene.Open(MallType.Gems));
    }
}
