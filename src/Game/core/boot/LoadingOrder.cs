using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Online.Ads;
using Pellmorrow.Scenes;
using Pellmorrow.Store.Festival;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Core.Boot;

/// <summary>
/// The boot sequencer of the splash scene: once per frame it looks at the loading step and starts
/// the next service; the services move the step on when their work is done, so slow network work
/// never blocks a frame.
/// </summary>
public sealed class LoadingOrder : Behaviour
{
    /// <summary>The current sequencer; it may be destroyed once the boot has ended, until the next splash scene replaces it.</summary>
    public static LoadingOrder? Instance => PerHost.Find<LoadingOrder>();

    public int LoadingStep { get; set; }

    /// <summary>The share of the boot done, 0 to 1.</summary>
    public float Progress { get; set; }

    /// <summary>Runs the boot again from the splash scene, as a new process start would.</summary>
    public static void ReLoad()
    {
        EngineHost.Current.Scenes.LoadScene(GameScenes.Splash);
        if (Instance is { } order)
        {
            order.LoadingStep = 0;
        }
    }

    protected override void Awake()
    {
        if (Instance is not { IsDestroyed: false, IsDestroyPending: false })
        {
            PerHost.Set(this);
        }
    }

    protected override void Update()
    {
        // At steps 0, 2 and 4 the step moves on before the service is called, so a service that
        // finishes inside the call sets the next step itself.
        switch (LoadingStep)
        {
            case 0:
                Advance(1, 0.1f);
                TimeManager.Init!.InitStart();
                break;
            case 2:
                Advance(3, 0.3f);
                XmlConfigManager.Init!.InitStart();
                break;
            case 4:
                Advance(5, 0.5f);
                GameDataManager.Init!.InitData();
                ADController.Init!.InitStart();
                break;
            case 6:
                FestivalConfigManager.Init!.InitStart();
                Advance(7, 0.7f);
                break;
            case 7:
                Advance(8, 0.8f);
                break;
            case 8:
                IAPInterface.Init!.InitStart();
                Advance(9, 0.9f);
                break;
        }

        if (LoadingStep < 9)
        {
            Log.Debug("LoadingStep " + LoadingStep);
        }
    }

    private void Advance(int step, float progress)
    {
        LoadingStep = step;
        Progress = progress;
    }
}
