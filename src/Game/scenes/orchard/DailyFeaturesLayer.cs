using System.Numerics;
using Pellmorrow.Art;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Features.Calendar;
using Pellmorrow.Features.PayTable;

namespace Pellmorrow.Scenes.Orchard;

/// <summary>The login calendar's manager, and the pay table's touch detector with the touch area over the machine's sign.</summary>
internal sealed class DailyFeaturesLayer : IOrchardSceneLayer
{
    public void Build(GameObject mainCamera)
    {
        new GameObject("DailylRewardManager").With<DailylRewardManager>();
        new GameObject("PayTableHelper").With<PayTableHelper>();

        // Just in front of the sign on the back wall, high above every coin; a plaque at its foot says what it does.
        var sign = new GameObject(PayTableHelper.SignName).Under(GameObject.Find("M_changjing")).At(0f, 49f, OrchardTable.BackWallZ - 0.7f)
            .With<BoxCollider>(c => c.Size = new Vector3(84f, 24f, 0.4f));
        new GameObject("plaque").Under(sign).At(0f, -6.8f, -0.1f).With<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(new Vector3(32f, 6f, 0.3f));
            r.Material = new Material(Color.White, TableArt.Plaque(), "Plaque") { Shininess = 0.1f };
        });
    }
}
