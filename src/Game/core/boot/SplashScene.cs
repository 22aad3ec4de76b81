using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Kit;

namespace Pellmorrow.Core.Boot;

/// <summary>The splash screen: the saved language, a background colour, a new tip every 1.5 s, and the back key quits.</summary>
public sealed class SplashScene : Behaviour
{
    private const string HandlerName = "SplashScene";

    /// <summary>The text object "tips".</summary>
    public GameObject? tips { get; private set; }

    /// <summary>The tip the "tips" label shows.</summary>
    public string TipText { get; private set; } = string.Empty;

    /// <summary>Shows a new random tip; called by name every 1.5 s.</summary>
    public void RdmTips() => TipText = SplashLook.ShowTip(tips);

    public bool BackKeyPressed(string key)
    {
        Application.Quit();
        return false;
    }

    protected override void Start()
    {
        // The splash texts already show in the saved language, before the record is loaded.
        if (CryptoPrefs.TryGetString(GameDataManager.LanguageKey, out var saved) && saved.Length > 0)
        {
            var service = LanguageService.Instance;
            service.Language = new LanguageInfo(saved);
            CurrentLanguage.SetLanguage(service.Language.Name);
        }

        SplashLook.PaintBackground();
        tips = GameObject.Find("tips");
        InvokeRepeating(nameof(RdmTips), 0f, 1.5f);
        BackKeyManager.Init?.ReceiveDelegateArgsFunc(HandlerName, BackKeyPressed, false, 1f);
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(HandlerName);
}
