using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Machine;
using Pellmorrow.Machine.Play;

namespace Pellmorrow.Game.Tests.Window;

/// <summary>
/// The table's own moments in the real window: a collectible collected at the front edge flying
/// to the HUD as itself, and the shake gauge full, then just after its button shook the table. The
/// screenshots are kept in the temporary folder for a look by eye.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TableWindowTests
{
    private const int PlayAtFrame = 300;

    [WindowFact]
    public void ACollectibleFliesAsItselfAndTheShakeGaugeFillsAndEmpties()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pellmorrow-table");
        Directory.CreateDirectory(folder);

        // Collected at the front edge, the collectible flies home to its HUD button.
        var flying = Shot(Path.Combine(folder, "collectible-flying.png"), 40, static () =>
        {
            var scene = EngineObject.FindFirstObjectByType<OrchardScene>()!;
            scene.StartRoutine(scene.ProductFavoCollectEffect(SpecialManager.GetInstance().RamdomFavo(), new Vector3(240f, 150f, 0f), true));
        });
        var full = Shot(Path.Combine(folder, "shake-full.png"), 30, FillGauge);
        var shaken = Shot(Path.Combine(folder, "shake-after.png"), 45, static () =>
        {
            FillGauge();
            EngineObject.FindFirstObjectByType<ShakeScript>()!.OnClick();
        });

        Assert.True(File.Exists(flying) && File.Exists(full) && File.Exists(shaken));
        Assert.Equal(0, ShakenEnergy);
    }

    private static int ShakenEnergy { get; set; } = -1;

    private static void FillGauge() => GameDataManager.GameData!.ShakeEnergy = ShakeEnergy.Cap;

    /// <summary>Runs the game in the window past its first-run guide, releases whatever holds the board before <see cref="PlayAtFrame"/>, calls <paramref name="act"/> there and takes the screenshot <paramref name="frames"/> frames later.</summary>
    private static string Shot(string screenshot, int frames, Action act)
    {
        var guideDone = false;
        GameWindowRun.Shoot(screenshot, PlayAtFrame + frames, frame =>
        {
            if (!guideDone && GameDataManager.GameData is { } record)
            {
                // A player past the first-run guide: its cards would cover the table.
                record.GuideIndex = 6;
                guideDone = true;
            }

            if (frame is > PlayAtFrame - 60 and < PlayAtFrame && Time.TimeScale == 0f && BackKeyManager.Init is { Stack.Count: > 0 } keys)
            {
                var top = keys.Stack[^1];
                top.Func(top.Key);
            }
            else if (frame == PlayAtFrame)
            {
                act();
            }
            else if (frame == PlayAtFrame + frames - 1)
            {
                ShakenEnergy = GameDataManager.GameData!.ShakeEnergy;
            }
        });
        return screenshot;
    }
}
