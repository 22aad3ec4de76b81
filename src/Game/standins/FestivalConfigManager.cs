using System.Collections;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Standins;

// Stands in for the festival service until the festival events are built: no festival runs, and the check ends the boot.

/// <summary>The festival service, which ends the boot by loading the play scene.</summary>
public sealed class FestivalConfigManager : PersistentService<FestivalConfigManager>
{
    public const string PlayScene = "OrchardScene";

    public string FestName => string.Empty;

    public bool IsGetAsset => false;

    public bool IsEndFest => false;

    public bool IsAddFest { get; set; }

    /// <summary>The loaded objects of the festival's asset bundle, by name.</summary>
    public Dictionary<string, object> Assets { get; } = [];

    /// <summary>The template of the festival item's collect effect.</summary>
    public GameObject? Effect { get; set; }

    public void InitStart() => CheckFestival(false);

    public void CheckFestival(bool isgotoSplash)
    {
        if (isgotoSplash)
        {
            LoadingOrder.ReLoad();
            return;
        }

        StartRoutine(FinishBoot());
    }

    public void ShowFestivalPanel(bool isshowreport)
    {
    }

    private static IEnumerator FinishBoot()
    {
        yield return new WaitForSeconds(1f);
        if (LoadingOrder.Instance is { } order)
        {
            order.Progress = 1f;
        }

        var scenes = EngineHost.Current.Scenes;
        if (scenes.BuildIndexOf(PlayScene) < 0)
        {
            Log.Warning($"#### The boot is done, but '{PlayScene}' is not in the build list.");
            yield break;
        }

        yield return scenes.LoadSceneAsync(PlayScene);
    }
}
