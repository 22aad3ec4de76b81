/*
 * Drives the social screen through events: Start finds the widgets, shows what the local record
 * knows, subscribes, and only then asks SocialManager to check its state. A login event swaps the
 * button and fetches the avatar, a bind event sets the name and may request friends, and loaded
 * friends lead to a score download. The leaderboard half of the class rebuilds the rows when
 * scores or the cache arrive. OnDestroy detaches the handlers and gives up the back key.
 */
using System.Collections;
using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Online.Social;

/// <summary>
/// The social screen: a body that slides up with the player's own row, a sign-in row and the
/// friends ranked by the coins each collected today, medals for the first three places, and a
/// button that signs in or, once signed in, opens the fan page. The first binding of a saved game
/// brings the one-time sign-in reward. Nothing in the game opens it: the sign-in is not built.
/// </summary>
public sealed partial class FacebookScene : Behaviour
{
    private static readonly Color Earned = Color.FromBytes(118, 47, 0);
    private static readonly Color Nothing = Color.FromBytes(184, 184, 184);

    public GameObject? FbLoginReward;

    /// <summary>The template of one friend row: "head", "name", "achieve", and "medal" holding "no".</summary>
    public GameObject? FirendItem;

    /// <summary>Places 1 to 3, then the one for place 4 and below, which shows its number.</summary>
    public Sprite?[] sp_medals = new Sprite?[4];

    public Sprite? sp_facebook;
    public Sprite? sp_like;

    public Image? me_head;
    public Image? me_medal;
    public Text? me_name;
    public Text? me_ach;
    public Text? me_no;
    public Transform? tab;
    public GameObject? item_login;
    public RectTransform? container;
    public Image? im_like;
    /// <summary>
    /// The key BackKeyManager answered when Start registered under an empty name; OnDestroy needs
    /// it to rescind that registration.
    /// </summary>
    public string Scenekey = string.Empty;

    /// <summary>
    /// True while the handlers are attached; Subscribe compares against it so that no handler is
    /// attached twice.
    /// </summary>
    private bool _subscribed;

    /// <summary>0 closes the screen, 1 signs in or opens the fan page; other values do nothing.</summary>
    public void OnClick(int index)
    {
        switch (index)
        {
            case 0:
                // The object is destroyed only once the half-second slide ends, so the event
                // handlers stay attached until then.
                tab?.MoveLocalYTo(-800f, 0.5f).SetEase(Ease.InOutBack).SetUnscaled().OnComplete(() => Destroy(GameObject));
                break;
            case 1 when SocialManager.Init is { } social:
                if (social.IsSocialLogon)
                {
                    social.Fanpage(Provider.Facebook);
                }
                else
                {
                    social.Login(Provider.Facebook);
                }

                break;
        }
    }

    public bool BackKeyPressed(string key)
    {
        OnClick(0);
        return false;
    }

    /// <summary>Colours <paramref name="txt"/> and answers its words: the coins in brown, or the grey "none yet" text.</summary>
    public string GetDailyCoinsStr(int coins, Text txt)
    {
        // Zero and negative amounts both take the grey text; 1250 gives "1250", without group
        // separators.
        if (coins > 0)
        {
            txt.Color = Earned;
            return coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        txt.Color = Nothing;
        return LanguageService.Instance.GetFromFile("UI", "FB.ACH1", string.Empty);
    }

    /// <summary>The saved game was bound: the sign-in reward comes once per saved game.</summary>
    public void gameData_Bound(bool isGetFriend)
    {
        var player = Player;
        if (!player.IsLogon)
        {
            // IsLogon is set now, not when the popup appears a second later, so another bound
            // event during the wait cannot queue a second reward.
            StartRoutine(delayShowReward());
            player.IsLogon = true;
        }

        if (isGetFriend)
        {
            SocialManager.Init?.GetBinding();
        }
    }

    public void fbLogin_Changed(bool isLogin)
    {
        if (im_like is not null)
        {
            im_like.Sprite = isLogin ? sp_like : sp_facebook;
        }

        item_login?.SetActive(!isLogin);
        if (isLogin && SocialManager.Init is { } social && Player.UserId is { } userId)
        {
            social.CacheAvatar(Provider.Facebook, 0, userId, (_, _, picture) =>
            {
                // The picture may come from a download that ends after the screen has closed, so
                // the image must still exist before it is written to.
                if (me_head is not null && EngineObject.Exists(me_head))
                {
                    me_head.Sprite = GameHelper.Init.CreateSprite(picture);
                }
            });
        }
    }

    public void fbBind_Changed(bool isBind)
    {
        var player = Player;
        if (!isBind)
        {
            SetWords(me_name, player.TName);
            return;
        }

        // A bound account without a name leaves the label as it was.
        if (!string.IsNullOrEmpty(player.Name))
        {
            SetWords(me_name, player.Name);
        }

        // Friends are requested only when the manager is not using its cache; fbCache_Loaded calls
        // this method as well and then builds the board itself.
        if (SocialManager.Init is { IsUseCache: false } social)
        {
            social.GetFriends();
        }
    }

    public void fbFriends_Loaded() => SocialManager.Init?.DownloadFriendsScore();

    public void fbCache_Loaded()
    {
        fbBind_Changed(true);
        // The board builder reads the manager's stored profiles and ignores both arguments, so 0
        // and null are enough.
        fbFScore_Loaded(0, null);
    }

    public IEnumerator delayShowReward()
    {
        yield return new Engine.Timing.WaitForSecondsRealtime(1f);
        if (FbLoginReward is not null)
        {
            Instantiate(FbLoginReward, Transform);
        }
    }

    protected override void Start()
    {
        if (tab is null && Transform.Find("tab") is { } found)
        {
            tab = found;
        }

        if (tab is not null)
        {
            tab.LocalPosition = new Vector3(0f, -700f, 0f);
            tab.MoveLocalYTo(0f, 0.6f).SetEase(Ease.InOutBack).SetUnscaled();
        }

        // Must come after tab is resolved and before the writes below, which skip fields that are
        // still null.
        FindParts();
        var player = Player;
        SetWords(me_name, player.TName);
        // Place 0 shows the first medal with its number hidden, until the board finds the player's
        // real place.
        ShowMedal(me_medal, me_no, 0);
        if (me_ach is not null)
        {
            // A first value from the local record; the board later shows the larger of this and
            // the stored score.
            me_ach.Value = GetDailyCoinsStr(player.DailyCoins, me_ach);
        }

        item_login?.SetActive(false);
        if (im_like is not null)
        {
            im_like.Sprite = sp_facebook;
        }

        // Subscribing comes before CheckInit so that an event raised during the check reaches this
        // screen.
        Subscribe(true);
        SocialManager.Init?.CheckInit();
        // IsCheckBind marks a binding still to be handled, as when ChooseDataScript takes the
        // server copy. It is handled here as if the event had just come, then cleared so the next
        // opening does not repeat it.
        if (GameDataManager.Init is { IsCheckBind: true } manager)
        {
            gameData_Bound(true);
            manager.IsCheckBind = false;
        }

        Scenekey = BackKeyManager.Init?.ReceiveDelegateArgsFunc(string.Empty, BackKeyPressed, true, 0f) ?? string.Empty;
    }

    protected override void OnDestroy()
    {
        BackKeyManager.Init?.RescindDelegate(Scenekey);
        Subscribe(false);
    }

    /// <summary>
    /// Looked up on each use because the whole record can be replaced, as ChooseDataScript does; a
    /// record must be loaded.
    /// </summary>
    private static PlayerData Player => GameDataManager.GameData!.PlayerData;

    private static void SetWords(Text? text, string? words)
    {
        if (text is not null)
        {
            text.Value = words ?? string.Empty;
        }
    }

    /// <summary>
    /// Overwrites the fields with what the hierarchy holds; a missing part becomes null and its
    /// later updates are skipped.
    /// </summary>
    private void FindParts()
    {
        if (tab is null)
        {
            return;
        }

        var me = tab.Find("tab_mask/container/item_me");
        me_head = Part<Image>(me, "head");
        me_medal = Part<Image>(me, "medal");
        me_name = Part<Text>(me, "name");
        me_ach = Part<Text>(me, "achieve");
        me_no = Part<Text>(me, "medal/no");
        item_login = tab.Find("tab_mask/container/item_login")?.GameObject;
        container = tab.Find("tab_mask/container") as RectTransform;
        im_like = Part<Image>(tab, "footer/btn_like");
    }

    private static T? Part<T>(Transform? parent, string path)
        where T : Component => parent?.Find(path)?.GameObject.GetComponent<T>();

    private void Subscribe(bool on)
    {
        // Both managers are needed. If either is missing the flag stays unchanged, so it still
        // tells what is attached.
        if (SocialManager.Init is not { } social || GameDataManager.Init is not { } manager || on == _subscribed)
        {
            return;
        }

        _subscribed = on;
        if (on)
        {
            social.LoginChanged += fbLogin_Changed;
            social.BindChanged += fbBind_Changed;
            social.FriendsLoaded += fbFriends_Loaded;
            social.FScoreLoaded += fbFScore_Loaded;
            social.CacheLoaded += fbCache_Loaded;
            manager.GameDataBound += gameData_Bound;
        }
        else
        {
            // Must mirror the list above: a handler left out here would keep the destroyed screen
            // referenced and called.
            social.LoginChanged -= fbLogin_Changed;
            social.BindChanged -= fbBind_Changed;
            social.FriendsLoaded -= fbFriends_Loaded;
            social.FScoreLoaded -= fbFScore_Loaded;
            social.CacheLoaded -= fbCache_Loaded;
            manager.GameDataBound -= gameData_Bound;
        }
    }
}
