using System.Text.Json;
using Pellmorrow.Core.Record;
using Pellmorrow.Online.Requests;

namespace Pellmorrow.Online.Social;

/// <summary>The account service: login answer, binding check, binding query and binding.</summary>
public sealed partial class SocialManager
{
    /// <summary>Tokens longer than this are not tokens; they are refused rather than stored.</summary>
    public const int MaximumTokenLength = 4096;

    /// <summary>A bound account's name is shown in a popup: longer names are cut.</summary>
    public const int MaximumNameLength = 40;

    private static readonly JsonDocumentOptions AnswerOptions = new() { MaxDepth = 16 };

    private static PlayerData Player => GameDataManager.GameData!.PlayerData;

    /// <summary>The answer of an account-service login: keeps its token, then checks the binding.</summary>
    internal void OnOzzakCenterLogon(Exception? error, string? result)
    {
        if (error is not null)
        {
            Raise(error);
            return;
        }

        Log("#### ozzak logon, do binding check");
        try
        {
            using var answer = JsonDocument.Parse(result ?? string.Empty, AnswerOptions);
            if (answer.RootElement.ValueKind == JsonValueKind.Object && answer.RootElement.TryGetProperty("authenticationToken", out var token))
            {
                var text = token.ValueKind == JsonValueKind.String ? token.GetString()! : token.GetRawText();
                if (text.Length > MaximumTokenLength)
                {
                    throw new JsonException($"The token of {text.Length} characters is longer than {MaximumTokenLength}.");
                }

                Engine.Diagnostics.Log.AddSecret(text);
                Player.OzzakCenterToken = text;
            }

            BindingCheck();
        }
        catch (JsonException e)
        {
            Raise(e);
        }
    }

    internal void BindingCheck() =>
        Http.DownloadStringAsync(HOST + "/binding/v1.0/me", OnBindingChecked, null, BuildHttpHeader(Player.OzzakCenterToken));

    /// <summary>Asks whether the saved game is already bound to an account.</summary>
    internal void Query()
    {
        Log("#### 查询本地GUID即DataID是否已有其他绑定");
        var url = HOST + "/binding/v1.0/?appid=" + Uri.EscapeDataString(APPID) + "&dataids=" + Uri.EscapeDataString(GameDataManager.GameData!.DataID.ToString());
        Http.DownloadStringAsync(url, OnQuery, null, BuildHttpHeader(Player.OzzakCenterToken));
    }

    /// <summary>
    /// An answer that does not mention the stored network means the saved game is bound to no
    /// account of it: bind it. One that does and names a "user" is bound elsewhere: warn with the
    /// user's name and mark the game unbound.
    /// </summary>
    internal void OnQuery(Exception? error, string? result)
    {
        if (error is not null)
        {
            Raise(error);
            return;
        }

        try
        {
            var answer = result ?? string.Empty;
            var platform = Player.SocialPlatform;
            if (string.IsNullOrEmpty(platform))
            {
                throw new InvalidDataException("The record names no social network to look for.");
            }

            if (!answer.ToLowerInvariant().Contains(platform, StringComparison.Ordinal))
            {
                Log("#### 查询本地GUID没有匹配到了绑定信息");
                Bind();
                return;
            }

            using var record = JsonDocument.Parse(answer.Replace("[", string.Empty, StringComparison.Ordinal).Replace("]", string.Empty, StringComparison.Ordinal), AnswerOptions);
            if (record.RootElement.ValueKind != JsonValueKind.Object || !record.RootElement.TryGetProperty("user", out var user))
            {
                Raise(null);
                return;
            }

            var name = user.GetProperty("name").GetString() ?? string.Empty;
            Log("#### 查询本地GUID匹配到了绑定信息，弹出警告信息");
            if (socialPanel is not null)
            {
                socialPanel.Name = DisplayName(name);
                socialPanel.GameObject.SetActive(true);
            }

            Player.SocialBound = false;
            Synchronized = false;
            BindChanged(false);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or KeyNotFoundException)
        {
            Raise(e);
        }
    }

    /// <summary>Binds the saved game (the account's data id when it knows one) to the signed-in account.</summary>
    internal void Bind()
    {
        Log("#### do ozzak data binding");
        var dataId = string.IsNullOrEmpty(Player.OzzakCenterDataId) ? GameDataManager.GameData!.DataID.ToString() : Player.OzzakCenterDataId;
        var body = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["DataId"] = dataId });
        Http.DownloadStringAsync(HOST + "/binding/v1.0/", OnBound, body, BuildHttpHeader(Player.OzzakCenterToken));
    }

    internal static Dictionary<string, string> BuildHttpHeader(string? token)
    {
        var header = new Dictionary<string, string>
        {
            ["Accept"] = "application/json",
            ["Content-Type"] = "application/json",
        };
        if (!string.IsNullOrEmpty(token))
        {
            header["X-ZUMO-AUTH"] = token;
        }

        return header;
    }

    /// <summary>A name from outside as a popup can show it: no control characters, at most <see cref="MaximumNameLength"/> characters.</summary>
    private static string DisplayName(string name)
    {
        var plain = new string([.. name.Where(static c => !char.IsControl(c))]).Trim();
        return plain.Length <= MaximumNameLength ? plain : plain[..MaximumNameLength] + "...";
    }
}
