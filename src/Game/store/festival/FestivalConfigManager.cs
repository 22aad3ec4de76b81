using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Store.Festival;

/// <summary>
/// Runs the timed festival event: at boot step 6 it finds the event record (cache or host) and its
/// bundle (file or host), keeps the event only inside its window, prepares the saved progress and
/// ends the boot by loading the play scene. Every failure ends the same way, without an event.
/// </summary>
public sealed partial class FestivalConfigManager : PersistentService<FestivalConfigManager>
{
    public const string PlayScene = "OrchardScene";
    public const string SplashScene = "SplashScene";
    public const string CacheKey = "Festival";
    public const string Ext = "Android/";

    /// <summary>The folder of the data folder that holds the bundle file.</summary>
    public const string Folder = "Festival";

    private IWebRequest? request;
    private float delayInitCom;
    private bool isDelay;
    private float delayChange;
    private bool isLocal;
    private bool isCompleted;
    private long countdownShown = long.MaxValue;
    private string leftime = string.Empty;
    private string days = string.Empty;
    private string festend = string.Empty;
    private ConfigSettings settings = ConfigSettings.Current;

    public FestivalConfig? Festival { get; private set; }

    public FestivalState State { get; private set; }

    /// <summary>The bundle's objects by the record's names: textures, and the festival item's template.</summary>
    public Dictionary<string, object?> Assets { get; } = new(StringComparer.Ordinal);

    public bool IsGetAsset { get; private set; }

    public bool IsEndFest { get; private set; }

    /// <summary>The object name of the festival item; empty without an event.</summary>
    public string FestName { get; private set; } = string.Empty;

    public int GifBoxSumPby { get; private set; }

    public string LastTime { get; private set; } = string.Empty;

    public bool IsAddFest { get; set; }

    /// <summary>The template of the festival item's collect effect.</summary>
    public GameObject? Effect { get; set; }

    public string LevelName { get; private set; } = PlayScene;

    private string ConfigUrl => settings.BaseUrl + "/festival.bytes";

    private string DataUrl => settings.BaseUrl + "/" + Ext;

    /// <summary>Boot step 6.</summary>
    public void InitStart()
    {
        isCompleted = false;
        BindBootScreen();
        settings = ConfigSettings.Current;
        LevelName = PlayScene;
        CheckFestival(false);
    }

    /// <summary>Forgets the loaded event and checks again; with true the whole boot runs again first.</summary>
    public void CheckFestival(bool isgotoSplash)
    {
        delayChange = 0f;
        ForgetRequest();
        Festival = null;
        IsGetAsset = IsAddFest = IsEndFest = false;
        FestName = string.Empty;
        LevelName = PlayScene;
        ForgetAssets();
        if (!isgotoSplash)
        {
            isDelay = false;
            InitCom();
            return;
        }

        SetLevelName(EngineHost.Current.Scenes.ActiveScene?.Name != SplashScene);
        delayInitCom = 0f;
        isDelay = true;
        LoadingOrder.ReLoad();
    }

    /// <summary>The report page when true, the puzzle page when false.</summary>
    public void ShowFestivalPanel(bool isshowreport)
    {
        if (FestivalPanel() is { } panel)
        {
            panel.GameObject.SetActive(true);
            panel.Init(isshowreport);
        }
    }

    protected override void Update()
    {
        if (EngineHost.Current.Scenes.ActiveScene?.Name == SplashScene && LoadingOrder.Instance is { LoadingStep: >= 6 })
        {
            FallBackStart();
            WatchRequest();
            ShowDownload();
        }

        if (Festival is not null && !IsEndFest)
        {
            Countdown();
        }
    }

    private void FallBackStart()
    {
        if (Time.UnscaledDeltaTime < 0.05f)
        {
            delayInitCom += Time.UnscaledDeltaTime;
        }

        if (delayInitCom > 1f && isDelay)
        {
            isDelay = false;
            InitCom();
        }
    }

    /// <summary>A failed or overlong request ends the check without an event; the boot goes on.</summary>
    private void WatchRequest()
    {
        if (request is null || State == FestivalState.Completed)
        {
            return;
        }

        if (request.IsDone && request.Error.Length > 0)
        {
            Engine.Diagnostics.Log.Warning("#### fest : " + request.Url + " : " + request.Error);
            FailCheck();
            return;
        }

        delayChange += Time.UnscaledDeltaTime;
        if (delayChange > RequestSeconds)
        {
            Engine.Diagnostics.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Time out in {0}", request.Url));
            request.Abort();
            FailCheck();
        }
    }

    private static float RequestSeconds => Math.Clamp(XmlConfigManager.Init?._XmlConfig?.Common.HttpRequestTime ?? 10, 1, 60);

    private void FailCheck()
    {
        ForgetRequest();
        Festival = null;
        ChangeState(FestivalState.Completed);
    }

    private void InitCom()
    {
        ReadTexts();
        countdownShown = long.MaxValue;
        ChangeState(FestivalState.LoadConfig);
    }

    private void ChangeState(FestivalState state)
    {
        State = state;
        ForgetRequest();
        delayChange = 0f;
        switch (state)
        {
            case FestivalState.LoadConfig:
                LoadConfigLocal();
                break;
            case FestivalState.LoadAsset:
                TestWindow();
                break;
            case FestivalState.Completed:
                Complete();
                break;
        }
    }

    private void SetLevelName(bool isrest) => LevelName = isrest ? EngineHost.Current.Scenes.ActiveScene?.Name ?? PlayScene : PlayScene;

    private void ForgetRequest()
    {
        request?.Abort();
        request = null;
    }

    private IWebRequest? Get(string url)
    {
        var web = EngineHost.Current.GetService<IWebClient>();
        request = web?.Get(url, RequestSeconds + 1f);
        return request;
    }
}
