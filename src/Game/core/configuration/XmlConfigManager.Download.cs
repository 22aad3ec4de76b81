using System.Collections;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Core.Configuration;

public sealed partial class XmlConfigManager
{
    /// <summary>A hanging host gives up after this long; the game plays on what it has.</summary>
    private const float DownloadTimeoutSeconds = 15f;

    /// <summary>
    /// Fetches the group's file and installs it when it decrypts, parses and passes the checks. Any
    /// failure leaves the current configuration and the cache as they were, with one log line.
    /// </summary>
    private IEnumerator Download()
    {
        if (URL.Length == 0)
        {
            Log.Info("#### xml : no configuration host is set; playing on the cached or packaged configuration");
            yield break;
        }

        var web = EngineHost.Current.GetService<IWebClient>();
        if (web is null)
        {
            Log.Warning("#### xml : no web client is available; the configuration is not downloaded");
            yield break;
        }

        var request = web.Get(URL, DownloadTimeoutSeconds);
        yield return request;
        if (request.Error.Length > 0 || request.Bytes.Length == 0)
        {
            Log.Warning($"#### xml : the configuration download from {URL} failed: {(request.Error.Length > 0 ? request.Error : "no bytes")}");
            yield break;
        }

        Log.Info("#### xml : " + URL);
        Log.Info("#### xml : " + request.Bytes.Length);
        byte[] plain;
        try
        {
            plain = ConfigFile.Decrypt(request.Bytes, _settings.Key);
        }
        catch (Exception e)
        {
            Log.Error("#### 在线配置解密错误 : " + e.Message + "  StackTrace : " + e.StackTrace);
            yield break;
        }

        Log.Info("#### xml : " + plain.Length);
        string xml;
        XmlConfig config;
        try
        {
            xml = ConfigFile.Decode(plain);
            config = ConfigFile.Parse(xml);
        }
        catch (Exception e)
        {
            Log.Error("#### 配置序列化出错 : " + e.Message + "  StackTrace : " + e.StackTrace);
            yield break;
        }

        var check = ConfigValidator.Validate(config);
        if (!check.IsValid)
        {
            Log.Error("#### xml : the downloaded configuration is refused, neither installed nor cached: " + check.Summary());
            yield break;
        }

        Install(config);
        SaveCache(xml);
    }
}
