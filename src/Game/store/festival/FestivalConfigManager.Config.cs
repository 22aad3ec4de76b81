/*
 * Obtains the festival record and decides whether its event may run. A check tries the cached
 * record first and falls back to a download, and both routes enter the LoadAsset state, where the
 * time window is tested. An event inside its window goes on to its bundle; one outside loses its
 * cache, and if it came from the cache the host is asked once more. The routes share Festival,
 * isLocal and the current request.
 */
using System.Collections;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Prefs;

namespace Pellmorrow.Store.Festival;

public sealed partial class FestivalConfigManager
{
    /// <summary>The cached record first; a missing or unreadable cache downloads the event file.</summary>
    private void LoadConfigLocal()
    {
        if (CryptoPrefs.HasKey(CacheKey))
        {
            try
            {
                // Set before the state change, because TestWindow and DeleteAsset read it within
                // that same call.
                isLocal = true;
                Festival = FestivalFile.Parse(CryptoPrefs.GetString(CacheKey, string.Empty));
                // TestWindow runs inside this try, so an exception thrown there also leads to the
                // download.
                ChangeState(FestivalState.LoadAsset);
                return;
            }
            catch (Exception e)
            {
                Engine.Diagnostics.Log.Warning("#### fest : the cached festival is unreadable and is downloaded again: " + e.Message);
                Festival = null;
            }
        }

        StartRoutine(LoadConfigServer(ConfigUrl));
    }

    private IEnumerator LoadConfigServer(string path)
    {
        isLocal = false;
        SetTips("LoadConfig");
        if (!settings.IsOnline || Get(path) is not { } web)
        {
            Engine.Diagnostics.Log.Info("#### fest : no configuration host; no festival");
            ChangeState(FestivalState.Completed);
            yield break;
        }

        yield return web;
        // ForgetRequest clears the field, so a mismatch means this download was dropped while
        // waiting and must not touch the state.
        if (request != web || web.Error.Length > 0 || web.Bytes.Length == 0)
        {
            // A failed request is the frame step's to report; a forgotten one belongs to a finished check.
            if (request == web && web.Error.Length == 0)
            {
                FailCheck();
            }

            yield break;
        }

        Engine.Diagnostics.Log.Info("#### fest : " + path);
        Engine.Diagnostics.Log.Info("#### fest : " + web.Bytes.Length);
        string xml;
        try
        {
            xml = FestivalFile.Decrypt(web.Bytes, settings.Key);
        }
        catch (Exception e)
        {
            // Cleared before the state change, since Complete prepares rewards for whatever
            // Festival holds.
            Festival = null;
            ChangeState(FestivalState.Completed);
            Engine.Diagnostics.Log.Error("##### Festival Error:" + e.Message);
            yield break;
        }

        Engine.Diagnostics.Log.Info("#### fest : " + xml.Length);
        try
        {
            Festival = FestivalFile.Parse(xml);
            // Stored decrypted and only once parsed; saving after the state change would bring
            // back a key that TestWindow had just deleted.
            CryptoPrefs.SetString(CacheKey, xml);
            CryptoPrefs.Save();
            ChangeState(FestivalState.LoadAsset);
        }
        catch (Exception e)
        {
            Festival = null;
            ChangeState(FestivalState.Completed);
            Engine.Diagnostics.Log.Warning("#### fest : " + e.Message);
        }
    }

    /// <summary>Keeps the event only inside its window; outside, its cache and bundle go.</summary>
    private void TestWindow()
    {
        SetTips("CheckAsset");
        SetFill(FDot);
        var festival = Festival!;
        // The margin is strict: an event beginning at 12:00:00 is still refused at 12:00:01
        // exactly.
        if (festival.IsInsideWindow(Core.Clock.TimeManager.Init!.UtcNow))
        {
            SetAsset();
            LoadAsset(DataUrl, festival.AssetName);
            return;
        }

        CryptoPrefs.DeleteKey(CacheKey);
        CryptoPrefs.Save();
        // Needs Festival still set, to clear its first item from the saved boards.
        DeleteAsset(festival.AssetName);
        Festival = null;
        // A downloaded record has isLocal false and was already completed by DeleteAsset, so this
        // cannot loop.
        if (isLocal)
        {
            StartRoutine(LoadConfigServer(ConfigUrl));
        }
    }

    private void SetAsset()
    {
        // LoadObjects fills just the names registered here, so this precedes LoadAsset.
        foreach (var item in Festival!.Asset.AsItem)
        {
            Assets[item.Name] = null;
        }
    }

    private void ReadTexts()
    {
        leftime = LanguageService.Instance.GetFromFile("Common", "TimeLeft", string.Empty);
        days = LanguageService.Instance.GetFromFile("Common", "Days", string.Empty);
        festend = LanguageService.Instance.GetFromFile("Common", "FestEnd", string.Empty);
    }
}
