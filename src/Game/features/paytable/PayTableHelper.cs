using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Features.PayTable;

/// <summary>Opens the pay table when the pointer is held on the machine's pay-table sign; a second panel waits a second of game time.</summary>
public sealed class PayTableHelper : Behaviour
{
    public const string SignName = "payTable";
    public const string PanelPath = "Prefabs/UI/PayTable";

    /// <summary>Seconds of game time until a touch may open the panel again.</summary>
    public float checkTime { get; private set; }

    protected override void Update()
    {
        checkTime -= Time.DeltaTime;
        if (checkTime > 0f || Time.TimeScale <= 0f || !GameInput.GetMouseButton(0) || Camera.Main is not { } camera)
        {
            return;
        }

        if (!Physics.RaycastFromScreen(camera, GameInput.PointerPosition, out var hit) || hit.GameObject.Name != SignName)
        {
            return;
        }

        checkTime = 1f;
        if (GameObject.Find("cvs_Main/cvs_UI") is { } canvas && Assets.Load<GameObject>(PanelPath) is { } template)
        {
            Instantiate(template, canvas.Transform, false);
        }
    }
}
