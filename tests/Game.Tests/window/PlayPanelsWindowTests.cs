using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Panels;
using Pellmorrow.Machine.Play;

namespace Pellmorrow.Game.Tests.Window;

/// <summary>The board's small panels in the real window; the screenshots stay in the temporary folder "pellmorrow-play-panels" for a look by eye.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayPanelsWindowTests
{
    private static readonly string[] Panels = ["broken", "broken-reward", "mouse", "welcome", "quit", "settings", "help"];

    [WindowFact]
    public void EachPanelDrawsItsCard()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pellmorrow-play-panels");
        var blank = new List<string>();
        foreach (var panel in Panels)
        {
            var pixel = WindowShots.Shot(folder, panel + ".png", 40, null, () => Open(panel));
            if (!WindowShots.IsPanel(pixel))
            {
                blank.Add(panel + " " + WindowShots.Show(pixel));
            }
        }

        Assert.Empty(blank);
    }

    private static void Open(string panel)
    {
        var scene = EngineObject.FindFirstObjectByType<PlayScene>()!;
        var canvas = GameObject.Find("cvs_Main/cvs_UI")!.Transform;
        switch (panel)
        {
            case "broken":
                EngineObject.Instantiate(scene.BrokenLayer!, canvas, false);
                break;
            case "broken-reward":
                EngineObject.Instantiate(scene.BrokenRewardLayer!, canvas, false);
                break;
            case "mouse":
                EngineObject.FindFirstObjectByType<MouseScript>()!.OnClick();
                break;
            case "welcome":
                VB.Init.GetOffCoin = 321;
                EngineObject.Instantiate(scene.Welcome!, canvas, false);
                break;
            case "quit":
                EngineObject.Instantiate(scene.Quit!, canvas, false);
                break;
            case "settings":
                SettingPanelScript.Instance!.OnClick(1);
                break;
            default:
                SettingPanelScript.Instance!.OnClick(5);
                break;
        }
    }
}
