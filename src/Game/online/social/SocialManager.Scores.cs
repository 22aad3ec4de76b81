using System.Collections;
using System.Globalization;
using System.Security.Authentication;
using System.Text;
using System.Text.Json;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Online.Requests;

namespace Pellmorrow.Online.Social;

/// <summary>Scores: the account service's rank list, the player's score file, and the friends' score files.</summary>
public sealed partial class SocialManager
{
    /// <summary>Real seconds after which a silent file store counts as failed for one friend.</summary>
    public const float ScoreDownloadTimeoutSeconds = HttpRequest.DefaultTimeout / 1000f;

    /// <summary>Sends a score to the account service's rank list, once the saved game is in step with the account.</summary>
    public void SubmitScore(int score, string mode)
    {
        if (!Synchronized)
        {
            Log("#### unsynchronized, can't submit score");
            return;
        }

        if (string.IsNullOrEmpty(Player.OzzakCenterToken))
        {
            Log("#### submit score failed by OzzakCenterToken is invalid");
            OnScoreSubmitted(new AuthenticationException("No account token."), null);
            return;
        }

        Log("#### do score submission");
        var postData = new Dictionary<string, string>
        {
            ["score"] = score.ToString(CultureInfo.InvariantCulture),
            ["platform"] = "android",
            ["region"] = VB.Init.Country,
            ["dataType"] = mode,
        };
        Http.DownloadStringAsync(HOST + "/rank/v1.0/", OnScoreSubmitted, BuildPostData(postData), BuildHttpHeader(Player.OzzakCenterToken));
    }

    /// <summary>The map as one JSON object of strings, in UTF-8.</summary>
    internal static byte[] BuildPostData(Dictionary<string, string> postData) => JsonSerializer.SerializeToUtf8Bytes(postData);

    internal void OnScoreSubmitted(Exception? error, string? result) =>
        Log(error is not null ? "#### score submit failed by " + error.Message : "#### score submitted, response is " + result);

    /// <summary>
    /// Writes the player's score file: "score@time" and the MD5 of that text followed by the
    /// upload key, which the storage checks; the key itself is not sent.
    /// </summary>
    public void UploadScore(int score)
    {
        if (!Synchronized)
        {
            Log("#### unsynchronized, can't upload score");
            return;
        }

        if (string.IsNullOrEmpty(Player.UserId) || UploadKey.Length != UploadKeyLength)
        {
            Log("#### upload score failed by OzzakCenterToken is invalid");
            OnScoreSubmitted(new AuthenticationException(UploadKey.Length == 0 ? "No upload key is set." : "No social id."), null);
            return;
        }

        var time = TimeManager.Init!;
        var text = ScoreFile.Write(score, time.UtcNow);
        Log("#### do score upload:" + text);
        var body = UploadBody(text, UploadKey);
        var url = string.Format(CultureInfo.InvariantCulture, UploadURL, Uri.EscapeDataString(Player.UserId), Ticks(time.Now));
        Http.DownloadStringAsync(url, OnScoreSubmitted, body, null);
    }

    /// <summary>Downloads every friend's score file side by side; each success marks its friend.</summary>
    public void DownloadFriendsScore()
    {
        foreach (var id in FriendSocialIds)
        {
            var url = string.Format(CultureInfo.InvariantCulture, DownloadURL, Uri.EscapeDataString(id), Ticks(TimeManager.Init!.Now));
            StartRoutine(DownloadScore(url, id));
        }
    }

    /// <summary>The upload's body: the text's UTF-8 bytes, then the digest of those bytes followed by the key.</summary>
    internal static byte[] UploadBody(string text, byte[] key)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var digest = System.Security.Cryptography.MD5.HashData([.. bytes, .. key]);
        return [.. bytes, .. digest];
    }

    private IEnumerator DownloadScore(string url, string id)
    {
        var client = EngineHost.Current.GetService<IWebClient>() ?? new OfflineWebClient();
        var web = client.Get(url, ScoreDownloadTimeoutSeconds);
        yield return web;

        var error = web.Error.Length > 0 ? web.Error
            : web.Bytes.Length > ScoreFile.MaximumBytes ? $"the file of {web.Bytes.Length} bytes is longer than {ScoreFile.MaximumBytes}"
            : string.Empty;
        if (error.Length > 0)
        {
            Log("#### get " + id + " friends score failed by " + error);
            yield break;
        }

        var body = Encoding.UTF8.GetString(web.Bytes);
        if (FriendsProfile.TryGetValue(id, out var profile))
        {
            profile.Score = ScoreFile.Read(body, TimeManager.Init!.UtcNow);
            profile.InitCpld = true;
        }

        Log("#### get " + id + " friends score:" + body);
        if (FriendsProfile.Values.All(static p => p.InitCpld))
        {
            FScoreLoaded(1, null);
        }
    }
}
