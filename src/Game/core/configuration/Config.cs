using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Core.Configuration;

/// <summary>
/// Compiled-in constants and small lookup tables. The configuration host and key are settings,
/// not constants: see <see cref="ConfigSettings"/>. Only the screen adaptation writes the
/// screen fields, each host its own; everything else is fixed for the process.
/// </summary>
public static class Config
{
    public const string Config_Version_ID = "131";
    public const int DATA_VERSION_ID = 11;
    public const int ScreenWidth = 480;
    public const int ScreenHeight = 800;
    public const float NormalAspect = 0.6f;
    public const int RandomMultiple = 100;
    public const int MaxCoinInHand = 5;
    public const int FavCount = 9;
    public const int LevelReward = 5;
    public const int ModeCount = 3;
    public const int WallMoveSpeed = 30;
    public const int AchieveCount = 22;
    public const int TaskCount = 6;
    public const int StarCount = 3;
    public const int RewardCount = 6;

    public static readonly Vector2 ScreenCenter = new(240f, 400f);

    /// <summary>Coin kinds that count as value coins in the collect effect (a chance of a gift).</summary>
    public static readonly IReadOnlyList<string> ValueCoin = ["Coin_2", "Coin_3", "Coin_4", "Coin_5"];

    /// <summary>Colour of a coin kind's "+" count in the collect effect.</summary>
    public static readonly IReadOnlyDictionary<string, Color> CoinColor = new Dictionary<string, Color>
    {
        ["Coin_Def"] = Color.FromBytes(255, 254, 220),
        ["Coin_Big"] = Color.FromBytes(250, 203, 17),
        ["Coin_2"] = Color.FromBytes(41, 170, 243),
        ["Coin_3"] = Color.FromBytes(124, 193, 23),
        ["Coin_4"] = Color.FromBytes(180, 123, 248),
        ["Coin_5"] = Color.FromBytes(225, 79, 147),
        ["Diamond"] = Color.FromBytes(13, 192, 26),
    };

    public static readonly Color DarkColor = Color.FromBytes(128, 128, 128);
    public static readonly Color WhiteColor = Color.FromBytes(255, 255, 255);

    /// <summary>UI positions of collectible slots, "Favo{machine}_Set{set}_{index}": a 3 x 3 grid per set, set 0 above set 1.</summary>
    public static readonly IReadOnlyDictionary<string, Vector2> FavoPos = BuildFavoPos();

    private static readonly HostLocal<ScreenFit> Fit = new(static () => new ScreenFit());

    /// <summary>The real screen size in pixels, stored by the screen adaptation of the running host.</summary>
    public static int ScreenWidthS
    {
        get => Fit.Value.Width;
        set => Fit.Value.Width = value;
    }

    public static int ScreenHeightS
    {
        get => Fit.Value.Height;
        set => Fit.Value.Height = value;
    }

    public static float ScreenWidthR { get; } = ScreenWidth;

    public static float ScreenHeightR { get; } = ScreenHeight;

    public static SizeType SizeType
    {
        get => Fit.Value.SizeType;
        set => Fit.Value.SizeType = value;
    }

    public static bool IsCalcSize
    {
        get => Fit.Value.IsCalcSize;
        set => Fit.Value.IsCalcSize = value;
    }

    public static ScaleType ScaleType
    {
        get => Fit.Value.ScaleType;
        set => Fit.Value.ScaleType = value;
    }

    public static bool IsCalcScale
    {
        get => Fit.Value.IsCalcScale;
        set => Fit.Value.IsCalcScale = value;
    }

    /// <summary>The configuration host's base address including "/PellmorrowSettings"; empty when playing offline.</summary>
    public static string Config_URL => ConfigSettings.Current.BaseUrl;

    /// <summary>The 16-character key of the configuration and festival files.</summary>
    public static string Config_KEY => ConfigSettings.Current.Key;

    public static float CurrentAspect => (float)ScreenWidthS / ScreenHeightS;

    public static float SizeFactor => ((CurrentAspect - NormalAspect) * 1.6f) + 1f;

    public static float ScaleFactor => ((CurrentAspect - NormalAspect) / 0.607f) + 1f;

    public static float WidthAspect => (float)ScreenWidth / ScreenWidthS;

    public static float HeightAspect => (float)ScreenHeight / ScreenHeightS;

    private static Dictionary<string, Vector2> BuildFavoPos()
    {
        float[] columns = [-127f, 1.5f, 130f];
        float[] rows = [129.5f, 66f, 2.5f, -61f, -124.5f, -188f];
        var positions = new Dictionary<string, Vector2>();
        for (var machine = 0; machine < ModeCount; machine++)
        {
            for (var set = 0; set < 2; set++)
            {
                for (var index = 0; index < FavCount; index++)
                {
                    positions[$"Favo{machine}_Set{set}_{index}"] = new Vector2(columns[index % 3], rows[(set * 3) + (index / 3)]);
                }
            }
        }

        return positions;
    }
}
