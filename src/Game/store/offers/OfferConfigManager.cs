using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Store.Offers;

/// <summary>
/// The purchase offers of the run: downloads the offers file once, picks the first-purchase sale
/// (for players who never paid) or the limited bonus offer (for payers), keeps its saved state in
/// the record, shows the offer button with its countdown over every scene, pops the offer panel at
/// most once a calendar day, and ends the offer when it expires or is used up. A persistent
/// service of the boot scene; main thread only.
/// </summary>
public sealed partial class OfferConfigManager : PersistentService<OfferConfigManager>
{
    public const string OfferCanvas = "cvs_Offer";
    public const string PlayScene = "OrchardScene";
    public const string FileName = "/Offer.xml";

    /// <summary>Seconds of game time in the play scene before the daily show.</summary>
    public const float ShowDelay = 3f;

    private IWebRequest? request;
    private GameObject? offerCanvas;
    private bool isShow;
    private float dealyShow;

    /// <summary>The countdown label of the offer button (scene data).</summary>
    public Text? Lb_Time { get; set; }

    /// <summary>The offer button (scene data).</summary>
    public GameObject? btn_bonus { get; set; }

    public OfferScript? offerScript { get; private set; }

    public OfferState State { get; private set; }

    public OfferConfig? OfferConfig { get; private set; }

    public FirstItem? FirstItem { get; private set; }

    public LimitItem? LimitItem { get; private set; }

    /// <summary>An offer applies now: the button is up and the countdown runs.</summary>
    public bool IsGetOffer { get; private set; }

    /// <summary>The offer has ended in this run.</summary>
    public bool IsEndOffer { get; private set; }

    /// <summary>The offer may be shown once when a player without coins taps the board.</summary>
    public bool IsBorkenShow { get; set; }

    /// <summary>Set with <see cref="IsBorkenShow"/>, cleared when the panel is shown.</summary>
    public bool IsShowEffect { get; set; }

    /// <summary>Days, hours, minutes, seconds (two digits each) and the label's text.</summary>
    public string[] LastTime { get; private set; } = new string[5];

    /// <summary>Called once, when the service starts: forgets everything and starts the download.</summary>
    public void CheckOffer()
    {
        ForgetRequest();
        IsGetOffer = IsBorkenShow = isShow = false;
        dealyShow = 0f;
        FirstItem = null;
        LimitItem = null;
        OfferConfig = null;
        LastTime = [string.Empty, string.Empty, string.Empty, string.Empty, string.Empty];
        ChangeState(OfferState.LoadConfig);
    }

    public void ChangeState(OfferState state)
    {
        ForgetRequest();
        State = state;
        switch (state)
        {
            case OfferState.LoadConfig:
                StartRoutine(LoadConfig());
                break;
            case OfferState.CheckConfig:
                StartRoutine(CheckConfig());
                break;
            case OfferState.Completed:
                Completed();
                break;
        }
    }

    /// <summary>Opens the offer panel: for a player out of coins, and at the daily show.</summary>
    public void ShowOfferPanel()
    {
        if (offerScript is null)
        {
            return;
        }

        offerCanvas?.SetActive(true);
        offerScript.Init();
        offerScript.popup();
    }

    protected override void Start()
    {
        offerCanvas = Transform.Find(OfferCanvas)?.GameObject;
        CheckOffer();
    }

    protected override void OnDestroy() => ForgetRequest();

    private static bool InPlayScene => EngineHost.Current.Scenes.ActiveScene?.Name == PlayScene;

    private IWebRequest? Get(string url)
    {
        request = EngineHost.Current.GetService<IWebClient>()?.Get(url, RequestSeconds);
        return request;
    }

    private static float RequestSeconds => Math.Clamp(XmlConfigManager.Init?._XmlConfig?.Common.HttpRequestTime ?? 10, 1, 60);

    private void ForgetRequest()
    {
        request?.Abort();
        request = null;
    }
}
