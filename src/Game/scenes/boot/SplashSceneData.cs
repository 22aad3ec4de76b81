using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Features.Skills;
using Pellmorrow.Kit;
using Pellmorrow.Kit.Debug;
using Pellmorrow.Online;
using Pellmorrow.Online.Ads;
using Pellmorrow.Online.Video;
using Pellmorrow.Scenes.Festival;
using Pellmorrow.Scenes.Offers;
using Pellmorrow.Scenes.Social;
using Pellmorrow.Standins;
using Pellmorrow.Store.Festival;
using Pellmorrow.Store.Offers;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Scenes.Boot;

/// <summary>The boot scene: the camera, the tips and progress of the splash screen, the sequencer and the services of the whole run.</summary>
internal sealed class SplashSceneData : ISceneDefinition
{
    public string Name => GameScenes.Splash;

    public void Build()
    {
        new GameObject("Main Camera").Tagged("MainCamera").With<Camera>();
        BootScreen.Build(withProgress: true);
        new GameObject("Splash").With<SplashScene>().With<LoadingOrder>().With<ConfigFailureNotice>();

        // One object for every service of the run: a second boot scene's copy is destroyed whole
        // by the first guard that finds its service already running.
        var services = new GameObject("Services")
            .With<TimeManager>()
            .With<XmlConfigManager>()
            .With<GameDataManager>()
            .With<ADController>()
            .With<IAPInterface>()
            .With<ReportScript>()
            .With<AttributionScript>()
            .With<OfferConfigManager>()
            .With<AudioManager>(audio =>
            {
                audio.au_Splash = Assets.Load<AudioClip>("Audios/au_Splash");
                audio.au_Menu = Assets.Load<AudioClip>("Audios/au_Menu");
                audio.au_Play = Assets.Load<AudioClip>("Audios/au_Play");
                audio.au_BtnClick = Assets.Load<AudioClip>("Audios/click");
                audio.au_StartClick = Assets.Load<AudioClip>("Audios/start_click");
            })
            .With<BackKeyManager>()
            .With<LocalNotificationScript>()
            .With<VideoAdScript>()
            .With<SkillManager>();
        PurchaseNotice.Build(services);
        OfferCanvas.Build(services);

        // The festival loader has an object of its own: its message canvas and the festival panel live there.
        FestivalLoaderObject.Build();

        // The account client has an object of its own: its warning canvas and its request layer live there.
        SocialManagerObject.Build();

        // The developer overlays (frame rate, memory, board counters), for the whole run, when
        // the settings ask for them.
        if (GameSettings.Get(DebugOverlaySetting) is "true")
        {
            new GameObject("DebugOverlay")
                .With<DebugTest>(d => d.fpsShow = true)
                .With<FpsShow>()
                .With<logScript>();
        }
    }

    /// <summary>The setting that turns the developer overlays on ("true").</summary>
    public const string DebugOverlaySetting = "DebugOverlay";
}
