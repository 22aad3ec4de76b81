using System.Globalization;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Machine;

namespace Pellmorrow.Features.Levels;

/// <summary>
/// The level-up popup: the new level in a ring of 22 chasing lamps, the bonuses the level-up
/// pays, and a burst of stars. It holds the board until it is closed; closing lets the play scene
/// pay the pending bonus on its next frame.
/// </summary>
public sealed partial class LevelUpBase : CelebrationPopup
{
    public const int LampCount = 22;

    /// <summary>Lamps lit at once in the chase.</summary>
    public const int LampWindow = 8;

    /// <summary>Lamp steps per second.</summary>
    private const float ChaseSpeed = 10f;

    /// <summary>Lamp pictures: [0] first design unlit, [1] lit, [2] second design unlit, [3] lit.</summary>
    public Sprite?[] im_Shines = new Sprite?[4];

    private Text? lb_count;
    private Text? lb_level;
    private Image?[] Shines = [];
    private bool isDelay;
    private float delayTime;
    /// <summary>The chase position in lamp steps.</summary>
    internal float lightIndex;

    /// <summary>The chase runs while this is set.</summary>
    public bool LightRound { get; set; } = true;

    /// <summary>The lamps in ring order, position p being "im_bg/im_shine_{p + 1}".</summary>
    public IReadOnlyList<Image?> Lamps => Shines;

    /// <summary>0 closes the popup; the other buttons only click.</summary>
    public void OnClick(int i)
    {
        AudioManager.Init?.PlayBtnClick();
        if (i != 0)
        {
            return;
        }

        VB.Init.IsLevelUp = true;
        Destroy(GameObject);
    }

    public override bool BackKeyPressed(string key)
    {
        OnClick(0);
        return false;
    }

    /// <summary>Removes the stars of an earlier burst and launches a new one; 1 s later the stars leave the popup's layout for its root.</summary>
    public void ProductParticle()
    {
        DestroyStars();
        LaunchStars();
        isDelay = true;
        delayTime = 0f;
    }

    public void DestroyStars()
    {
        foreach (var star in stars)
        {
            Destroy(star);
        }

        stars.Clear();
    }

    protected override void Start()
    {
        CoverScreen();
        lb_count = Label("im_bg/lb_count");
        var common = XmlConfigManager.Init?._XmlConfig?.Common;
        lb_count?.Value = "+" + (common?.LevelUpDiamondBonus ?? 0).ToString(CultureInfo.InvariantCulture);
        lb_level = Label("im_bg/im_star/lb_level");
        if (GameDataManager.GameData is { } record)
        {
            lb_level?.Value = record.PlayerLevel.ToString(CultureInfo.InvariantCulture);
            ShowBoardBonus(record.LevelReward);
        }

        Shines = new Image?[LampCount];
        for (var p = 0; p < LampCount; p++)
        {
            Shines[p] = Transform.Find("im_bg/im_shine_" + (p + 1).ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<Image>();
        }

        HoldBackKey();
        ComeIn();
    }

    protected override void Update()
    {
        if (LightRound)
        {
            ChaseLamps(Time.UnscaledDeltaTime);
        }

        if (isDelay)
        {
            delayTime += Time.UnscaledDeltaTime;
            if (delayTime > 1f)
            {
                LetStarsGo();
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SpecialManager.GetInstance().LoadConfig();
    }

    /// <summary>Advances the chase and lights the window of 8 lamps that starts at the integer part of the position modulo 21.</summary>
    internal void ChaseLamps(float seconds)
    {
        lightIndex += seconds * ChaseSpeed;
        foreach (var lamp in Shines)
        {
            Swap(lamp, 1, 0);
            Swap(lamp, 3, 2);
        }

        var start = (int)lightIndex % (LampCount - 1);
        for (var i = start; i < start + LampWindow; i++)
        {
            var lamp = Shines[i > LampCount - 1 ? i - LampCount : i];
            Swap(lamp, 0, 1);
            Swap(lamp, 2, 3);
        }
    }

    private void Swap(Image? lamp, int from, int to)
    {
        if (lamp is not null && im_Shines[from] is { } shown && lamp.Sprite == shown)
        {
            lamp.Sprite = im_Shines[to];
        }
    }

    /// <summary>The stars keep their place on screen but leave the popup's layout, so they fall on after it closes.</summary>
    private void LetStarsGo()
    {
        var root = Transform.Root;
        foreach (var star in stars)
        {
            if (!star.IsDestroyed)
            {
                star.Transform.SetParent(root, true);
            }
        }

        delayTime = 0f;
        isDelay = false;
    }

    private Text? Label(string path) => Transform.Find(path)?.GameObject.GetComponent<Text>();
}
