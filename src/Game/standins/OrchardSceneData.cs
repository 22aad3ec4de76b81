using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow;

// Stands in for the play scene's data until the table lands: the demonstration table with the
// feeder, the named machine parts the controller looks up, and the HUD.

/// <summary>The scene "OrchardScene".</summary>
internal sealed class OrchardSceneData : ISceneDefinition
{
    public string Name => GameScenes.Orchard;

    public void Build()
    {
        new DemoTableScene().Build();
        var camera = GameObject.Find("Main Camera")!;
        camera.AddComponent<InitCoin>();
        var machine = new GameObject("M_changjing");
        new GameObject("muqiang").Under(machine).At(0, -40, 0);
        new GameObject("slot").Under(machine).At(0, 0, -40).With<SlotMove>();
        new GameObject("zimu").Under(machine);
        new GameObject("Spider").With<SpiderBase>().Inactive();
        new GameObject("M_taimian");
        OrchardHud.Build(camera);
    }
}
