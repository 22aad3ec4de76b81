using Pellmorrow.Engine.Scenes;
using Pellmorrow.Scenes.Boot;
using Pellmorrow.Scenes.Favo;
using Pellmorrow.Scenes.Hud;
using Pellmorrow.Scenes.Orchard;
using Pellmorrow.Scenes.Shop;
using Pellmorrow.Standins;

namespace Pellmorrow.Scenes;

/// <summary>The game's build list: the splash scene first, as the boot starts there.</summary>
public static class GameScenes
{
    public const string Splash = "SplashScene";
    public const string Loading = "LoadingScene";
    public const string Orchard = "OrchardScene";

    public static void AddTo(SceneManager scenes)
    {
        scenes.AddToBuild(new SplashSceneData());
        scenes.AddToBuild(new LoadingSceneData());
        scenes.AddToBuild(new OrchardSceneData(new OrchardHudLayer(), new BoardPartsLayer(), new SpiderLayer(), new DailyFeaturesLayer()));
        scenes.AddToBuild(new ShopSceneData());
        scenes.AddToBuild(new FavoSceneData());

        // The utility library's sample comes after the game's own scenes.
        scenes.AddToBuild(new VanterUtilitiesDemoScene());
    }
}
