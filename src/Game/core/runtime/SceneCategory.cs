
namespace Pellmorrow.Core.Runtime;

/// <summary>The game's scenes by kind.</summary>
public enum SceneCategory
{
    SplashScene = 0,
    LoadingScene = 1,
    PlayScene = 2,
    ShopScene = 3,
}
