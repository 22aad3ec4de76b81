using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Online.Social;

/// <summary>
/// The client of the makers' account service and rank storage: binds the saved game to a
/// signed-in account and warns when it is bound elsewhere, submits and uploads the day's coin
/// score, downloads the friends' scores, keeps a folder of friends' avatars and opens the fan
/// page. The social sign-in itself is not built (its operations are empty), so no path of the
/// game starts the working operations; the friends screen and tests do. A persistent service on
/// the object "SocialManager", whose child "Canvas" carries the binding warning. Main thread only.
/// </summary>
public sealed partial class SocialManager : PersistentService<SocialManager>
{
    public const string APPID = "pellmorrow";
    public const string SCOREMODE = "endless";
    public const int FRIENDOFFET = 25;

    public string LoginPermissions;

    /// <summary>The key mixed into a score upload's digest; empty when the setting is missing, which stops uploads.</summary>
    public byte[] UploadKey;

    private SocialPanel? _socialPanel;

    public SocialManager()
    {
        LoginPermissions = "public_profile,email,user_friends";
        UploadKey = ReadUploadKey();
    }

    /// <summary>A failure of an account call (none when the answer lacked what it needed).</summary>
    public event Action<Exception?> SocialException = static _ => { };

    /// <summary>Every friend's score has arrived; the list is none.</summary>
    public event Action<int, List<ScoreData>?> FScoreLoaded = static (_, _) => { };

    public event Action<int, List<ScoreData>?> AScoreLoaded = static (_, _) => { };

    public event Action<bool> LoginChanged = static _ => { };

    /// <summary>The binding of the saved game changed: true bound, false bound elsewhere.</summary>
    public event Action<bool> BindChanged = static _ => { };

    public event Action FriendsLoaded = static () => { };

    public event Action CacheLoaded = static () => { };

    public bool IsSocialLogon { get; internal set; }

    /// <summary>The saved game is bound and in step with the account; until then scores are not sent.</summary>
    public bool Synchronized { get; internal set; }

    public bool IsUseCache { get; internal set; }

    /// <summary>The ids whose score files are downloaded; element 0 is the player's own.</summary>
    public List<string> FriendSocialIds { get; internal set; } = [];

    /// <summary>The friends by social id, the player included.</summary>
    public Dictionary<string, UserProfile> FriendsProfile { get; internal set; } = [];

    /// <summary>The warning on the child "Canvas"; looked up on first use, as the child may come after the client.</summary>
    public SocialPanel? socialPanel => _socialPanel ??= Transform.Find("Canvas")?.GameObject.GetComponent<SocialPanel>();

    public string avatarCachePath { get; private set; } = string.Empty;

    /// <summary>The class's own trace: debug lines, off by default; never tokens or keys.</summary>
    public static void Log(string message) => Engine.Diagnostics.Log.Debug(message);

    public void CheckInit()
    {
    }

    public void InitCallback()
    {
    }

    public void Refresh()
    {
    }

    public void Login(Provider provider)
    {
    }

    public void LoginOut(Provider provider)
    {
    }

    public void GetBinding()
    {
    }

    public void SocialTokenCheck()
    {
    }

    public void OzzakCenterLogin()
    {
    }

    public void GetFriends()
    {
    }

    public void social_Exception(Exception? ex) => Log("#### ERROR" + ex?.Message);

    internal void OnBindingChecked(Exception? error, string? result)
    {
    }

    internal void OnBound(Exception? error, string? result)
    {
    }

    /// <summary>The game's time stands still while something covers the game, and runs again when it is shown.</summary>
    internal void OnHideVanter(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    protected override void OnCreated()
    {
        socialPanel?.GameObject.SetActive(false);
        avatarCachePath = Path.Combine(EngineHost.Current.DataDirectory, "facebook_avatar");
        FriendSocialIds = [];
        FriendsProfile = [];
        SocialException += social_Exception;
    }

    private void Raise(Exception? error) => SocialException(error);
}
