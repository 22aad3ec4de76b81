using System.Collections;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Kit;

namespace Pellmorrow.Core.Boot;

/// <summary>The screen shown while a machine scene loads: the back key is off until it is gone.</summary>
public sealed class LoadingScene : Behaviour
{
    /// <summary>The asynchronous load has been started.</summary>
    public bool isLoad { get; private set; }

    public string TipText { get; private set; } = string.Empty;

    protected override void Start()
    {
        isLoad = false;
        if (BackKeyManager.Init is { } keys)
        {
            keys.BackKeyEnable = false;
        }

        SplashLook.PaintBackground();
        TipText = SplashLook.ShowTip(GameObject.Find("tips"));
    }

    protected override void Update()
    {
        if (!isLoad)
        {
            isLoad = true;
            StartRoutine(LoadMachine());
        }
    }

    protected override void OnDestroy()
    {
        if (BackKeyManager.Init is { } keys)
        {
            keys.BackKeyEnable = true;
        }
    }

    private static IEnumerator LoadMachine()
    {
        yield return EngineHost.Current.Scenes.LoadSceneAsync(VB.Init.LoadName);
    }
}
