using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Features.Quests;

namespace Pellmorrow.Core.Runtime;

/// <summary>
/// The runtime state beside the saved record: what is derived from it or lives only for the run
/// (coins in hand, coin production, pending rewards, the live boards, the progress rules). One
/// object, made on first read of <see cref="Init"/>; nothing of it is saved directly, the record
/// manager copies its dictionaries into the record when it saves. One per engine host; main thread only.
/// </summary>
public sealed partial class VB
{
    public DailyQuest? dq;
    public string VersionName = "1.0";
    public string VersionCode = "1";
    public string Country = "unknown";
    public string Language = "unknown";
    public string AndroidVersion = "6.0";
    public string PhoneInfo = "unknown";
    public string OSInfo = "unknown";
    public bool AchieveRewardShow;

    /// <summary>Start-up countdown: each set-up step lowers it once; at 0 the next frame pays the offline coins.</summary>
    public int initCount = 3;

    /// <summary>Skill id (a <see cref="SkillType"/> value) to its level; null until its set-up step ran.</summary>
    public Dictionary<int, int>? SkillList;

    /// <summary>Collectible id to the number held; null until its set-up step ran.</summary>
    public Dictionary<int, int>? NewFavItemList;

    /// <summary>Plain coins collected in this run.</summary>
    public int CollectCoins;

    /// <summary>Plain coins the feeder created in this run.</summary>
    public int PutInCoins;

    /// <summary>Coins lost over the sides in this run.</summary>
    public int MissingCoins;

    private VB()
    {
    }

    /// <summary>The running host's runtime state; made (with <see cref="ReloadData"/>) on first read.</summary>
    public static VB Init => PerHost.Find<VB>() ?? Reload();

    /// <summary>1 when the player's language is Chinese, else 0: the index into bilingual texts.</summary>
    public int LanIndex { get; set; }

    public string LanString { get; set; } = "en-US";

    public bool IfZh_CN { get; set; }

    public bool IsPause { get; set; }

    public Dictionary<string, int>? LetterData { get; set; }

    public Dictionary<string, int>? HouseFav { get; set; }

    public Dictionary<string, int>? CourtyardFav { get; set; }

    public Dictionary<string, int>? OrchardFav { get; set; }

    /// <summary>Every coin and item object on the House table; the collectors remove what they take.</summary>
    public List<GameObject>? HouseCoinList { get; set; }

    public List<GameObject>? CourtyardCoinList { get; set; }

    public List<GameObject>? OrchardCoinList { get; set; }

    public Dictionary<SceneCategory, bool>? IsPopScene { get; set; }

    public bool IsPopSceneChange { get; set; }

    /// <summary>Out-of-coins flag; the play scene clears it while the player has coins.</summary>
    public bool ShowBroke { get; set; }

    /// <summary>The level-up panel was dismissed and its bonus is due.</summary>
    public bool IsLevelUp { get; set; }

    /// <summary>Pending coins by source key (kind 1); null until first used.</summary>
    public Dictionary<string, int>? AddCoins { get; set; }

    /// <summary>Pending gems (kind 2).</summary>
    public Dictionary<string, int>? AddDiamonds { get; set; }

    /// <summary>Pending experience (kind 3).</summary>
    public Dictionary<string, int>? AddExp { get; set; }

    /// <summary>Pending wall props (kind 4).</summary>
    public Dictionary<string, int>? AddWall { get; set; }

    /// <summary>Pending long-push props (kind 5).</summary>
    public Dictionary<string, int>? AddPush { get; set; }

    /// <summary>Pending spider-claw props (kind 6).</summary>
    public Dictionary<string, int>? AddSpider { get; set; }

    /// <summary>Pending slot-enlarge props (kind 7).</summary>
    public Dictionary<string, int>? AddSlotLarger { get; set; }

    /// <summary>Pending gifts (kind 8).</summary>
    public Dictionary<string, int>? AddGift { get; set; }

    /// <summary>Slot prizes whose payout is under way (FavBox, Coin150).</summary>
    public List<SpecialEffect>? AddSlotReward { get; set; }

    /// <summary>Comma list of collectible keys credited at the next flush.</summary>
    public string? AddFavos { get; set; }

    /// <summary>The achievement whose reward popup is due; -1 for none.</summary>
    public int AchieveIndex { get; set; } = -1;

    public MallType MallType { get; set; }

    /// <summary>Queued reward flights, played by the play scene.</summary>
    public List<EffectInfo> EffectInfo { get; set; } = [];

    public GameObject? Go_AchieveLock { get; set; }

    public bool IsShowRate { get; set; }

    /// <summary>The screen backdrop the bombs share.</summary>
    public GameObject? BombBg { get; set; }

    /// <summary>Goal progress may have changed; the play scene's goal payout reads and clears it.</summary>
    public bool IsShowGoalEffect { get; set; }

    /// <summary>The scene that the loading screen loads next.</summary>
    public string LoadName { get; set; } = "OrchardScene";

    /// <summary>The offline payment at start-up: 0 none, -1 earned but already at the limit, else the coins paid.</summary>
    public int GetOffCoin { get; set; }

    /// <summary>Times the out-of-coins panel opened in this run.</summary>
    public int BrokenTimes { get; set; }

    /// <summary>The play scene's board is live; while false the frame update skips its play work and the boards are not saved.</summary>
    public bool Playing { get; set; }

    /// <summary>Makes a fresh runtime state and installs it in the running host, dropping the old one's run state.</summary>
    public static void ReloadData() => Reload();

    private static VB Reload()
    {
        var state = new VB();
        PerHost.Set(state);
        state.Reset();
        return state;
    }

    /// <summary>The per-run part of construction.</summary>
    public void Reset()
    {
        if (GameDataManager.GameData is { } record)
        {
            var loaded = 0;
            foreach (var slot in record.ReloadCoin)
            {
                if (slot == LoadedSlot)
                {
                    loaded++;
                }
            }

            record.CoinInHand = loaded;
        }

        EffectInfo = [];
        AchieveIndex = -1;
        IfZh_CN = CurrentLanguage.Language == "Chinese";
        LanString = IfZh_CN ? "zh-CN" : "en-US";
        LanIndex = IfZh_CN ? 1 : 0;
        IsPopScene = new Dictionary<SceneCategory, bool> { [SceneCategory.SplashScene] = false };
    }
}
