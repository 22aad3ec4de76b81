using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Machine.Hud;

namespace Pellmorrow.Machine;

/// <summary>
/// The feeder, on "Main Camera" beside the play scene controller: the one component that puts
/// things on the table. At the scene's start it lays out a machine's first board or rebuilds the
/// saved one; it drops what taps, rewards and prizes put in, runs the coin rain, pays the level-up
/// bonus and raises the first-run guide's arrows. Every object it makes joins the live board list.
/// </summary>
public sealed partial class InitCoin : Behaviour
{
    /// <summary>Where drops without a point of their own fall.</summary>
    public Vector3 DefaultPutPos = new(0f, 50f, 35f);

    /// <summary>The guide's pointing arrow, with children "in" and "get" and an <see cref="ArrowScript"/>.</summary>
    public GameObject? Arrows;

    private bool lockFavo;
    private GameObject? go_Guide;
    private bool checkArrow;
    private bool checkFavoArrow;
    private float delayShow;
    private GameObject? cvs_Main;
    private float time;
    private int count;

    // Made on the first tap, not per tap; a copy of this object makes its own.
    [NotCopied]
    private Action<ItemProperty, Vector3, float>? dropChosen;

    /// <summary>The feeder of the play scene; none when no play scene runs in this host.</summary>
    public static InitCoin? Instance => PerHost.Find<InitCoin>() is { IsDestroyed: false } feeder ? feeder : null;

    /// <summary>The drop of a tap: the drop selector chooses what falls at <paramref name="pos"/>.</summary>
    public void AddCoins(Vector3 pos) => SpecialManager.GetInstance().PutIn(pos, dropChosen ??= DropChosen);

    /// <summary>Drops <paramref name="item"/> at the default point, without spread.</summary>
    public void AddCoins(ItemProperty item) => AddCoins(item, Vector3.Zero, false);

    /// <summary>Drops <paramref name="item"/> at the default point, spread around it.</summary>
    public void AddRewardCoins(ItemProperty item) => AddCoins(item, Vector3.Zero, true);

    /// <summary>Drops a lost collectible again over the pusher, queued while a collectible drop is under way.</summary>
    public void AddReissueFavo(ItemProperty item) => AddFavo(item, FavoDropPoint, false, true);

    /// <summary>Adds <paramref name="coins"/> to the coin rain.</summary>
    public void CoinRain(int coins) => count += coins;

    protected override void Awake() => PerHost.Set(this);

    protected override void Start()
    {
        cvs_Main = GameObject.Find("cvs_Main/cvs_UI");
        var record = GameDataManager.GameData!;
        var machine = VB.Init.CurrentMachine;
        if (IsFirstRun(record, machine))
        {
            LayOutFirstBoard(machine);
        }
        else
        {
            RestoreBoard(record, machine);
        }

        AnnounceQuestOnStart(record);
        if (record.LevelReward is { IsLevelUp: true, IsGiven: false })
        {
            VB.Init.IsLevelUp = false;
            var level = record.PlayerLevel;
            SendMessage("ProductLevelUpEffect");

            // The level was raised before the game quit, its popup never closed, and no new
            // level-up opens one now: the popup opens again, and its close pays the bonus still owed.
            if (record.PlayerLevel == level)
            {
                SendMessage("ShowLevelUpPopup");
            }
        }

        ClearFirstRun(record, machine);
        VB.Init.Playing = true;
    }

    protected override void Update()
    {
        RainStep();
        AnnounceCompletedStage();
        PayLevelUpBonus();
        GuideStep();
    }

    private static bool IsFirstRun(GameData record, MachineType machine) => machine switch
    {
        MachineType.House => record.FirstHouse,
        MachineType.Courtyard => record.FirstCourtyard,
        _ => record.FirstOrchard,
    };

    private static void ClearFirstRun(GameData record, MachineType machine)
    {
        switch (machine)
        {
            case MachineType.House:
                record.FirstHouse = false;
                break;
            case MachineType.Courtyard:
                record.FirstCourtyard = false;
                break;
            default:
                record.FirstOrchard = false;
                break;
        }
    }
}
