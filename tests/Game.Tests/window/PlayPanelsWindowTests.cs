using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;
using Pellmorrow.Machine.Guide;
using Pellmorrow.Machine.Panels;
using Pellmorrow.Machine.Play;

namespace Pellmorrow.Game.Tests.Window;

/// <summary>The board's small panels in the real window; the screenshots stay in the temporary folder "pellmorrow-play-panels" for a look by eye.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayPanelsWindowTests
{
    private static readonly string[] Panels = ["broken", "broken-reward", "mouse", "welcome", "quit", "settings", "help"];

    /// <summary>
    /// The guide's last steps, each staged: the claw over the table as the spider button sends it,
    /// waiting for the tap on the guide's collectible; and the well-done banner with the slot box
    /// hint as the collector takes a collectible.
    /// </summary>
    [WindowFact]
    public void TheGuidesClawStepAndWellDoneDraw()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pellmorrow-play-panels");
        WindowShots.Shot(folder, "guide-welldone.png", 30, null, static () =>
        {
            EngineObject.FindFirstObjectByType<GuideScript>()?.OnClick(0);
            GameDataManager.GameData!.GuideIndex = 5;
            EngineObject.FindFirstObjectByType<PlayScene>()!.ShowWelldone();
        });
        WindowShots.Shot(folder, "guide-claw.png", 90, null, static () =>
        {
            var record = GameDataManager.GameData!;
            EngineObject.FindFirstObjectByType<GuideScript>()?.OnClick(0);
            InitCoin.Instance!.AddFavoNoBoyQuik(SpecialManager.GetInstance().RamdomFavo(), new System.Numerics.Vector3(0f, 20f, -10f));
            record.GuideIndex = 4;
            EngineObject.FindFirstObjectByType<PlayScene>()!.SendMessage("OnClick", 3);
        });

        Assert.True(File.Exists(Path.Combine(folder, "guide-claw.png")) && File.Exists(Path.Combine(folder, "guide-welldone.png")));
    }

    [WindowFact]
    public void EachPanelDrawsItsCard()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pellmorrow-play-panels");
        var blank = new List<string>();
        foreach (var panel in Panels)
        {
            var pixel = WindowShots.Shot(folder, panel + ".png", 60, null, () => Open(panel));
            if (!WindowShots.IsPanel(pixel))
            {
                blank.Add(panel + " " + WindowShots.Show(pixel));
            }
        }

        Assert.Empty(blank);
    }

    private static void Open(string panel)
    {
        // A fresh folder is a first run: its welcome card, started, turns away and leaves the panel in front.
        EngineObject.FindFirstObjectByType<GuideScript>()?.OnClick(0);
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
