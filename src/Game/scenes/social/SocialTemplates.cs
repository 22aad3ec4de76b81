using Pellmorrow.Engine.Resources;

namespace Pellmorrow.Scenes.Social;

/// <summary>Registers the social screens' templates; nothing in the game opens them yet.</summary>
internal static class SocialTemplates
{
    public static void AddTo(ResourceCatalog resources)
    {
        resources.RegisterTemplate(FacebookSceneTemplate.Path, FacebookSceneTemplate.Build);
        resources.RegisterTemplate(FBLoginRewardTemplate.Path, FBLoginRewardTemplate.Build);
        resources.RegisterTemplate(ChooseDataTemplate.Path, ChooseDataTemplate.Build);
    }
}
