using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Core.Boot;

/// <summary>What the splash and loading screens share: one of four background colours and a random tip.</summary>
internal static class SplashLook
{
    private static readonly Color[] Backgrounds =
    [
        Color.FromBytes(29, 193, 132),
        Color.FromBytes(120, 71, 245),
        Color.FromBytes(245, 137, 71),
        Color.FromBytes(245, 71, 80),
    ];

    /// <summary>Paints the camera of "Main Camera" with a colour drawn from 1 to 4, equally likely.</summary>
    public static void PaintBackground()
    {
        var color = Backgrounds[GameRandom.Range(1, 5) - 1];
        if (GameObject.Find("Main Camera")?.GetComponent<Camera>() is { } camera)
        {
            camera.BackgroundColor = color;
        }
    }

    /// <summary>Puts a random tip on the "tips" label (when there is one) and answers it.</summary>
    public static string ShowTip(GameObject? tips)
    {
        var tip = RandomTip();
        if (tips is not null && TextLabel.On(tips) is { } label)
        {
            label.Value = tip;
        }

        return tip;
    }

    /// <summary>One of the ten tips of the "Help" texts, in the current language.</summary>
    public static string RandomTip() =>
        LanguageService.Instance.GetFromFile("Help", "tips" + GameRandom.Range(0, 10).ToString(System.Globalization.CultureInfo.InvariantCulture), string.Empty);
}
