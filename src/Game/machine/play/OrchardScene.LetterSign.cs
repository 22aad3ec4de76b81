using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Features.Letters;
using Pellmorrow.Features.PayTable;

namespace Pellmorrow.Machine.Play;

/// <summary>The letter sign and the pay-table sign stand over the table; a tap on either is a look at the sign and drops no coin.</summary>
public sealed partial class OrchardScene
{
    private LetterScript? letterSign;

    private bool TapsTheSign(Camera? camera)
    {
        if (camera is null)
        {
            return false;
        }

        letterSign ??= M_changjing?.Transform.Find("zimu")?.GameObject.GetComponent<LetterScript>();
        if (letterSign is { IsDestroyed: false } sign && sign.Covers(camera.ScreenPointToRay(GameInput.PointerPosition)))
        {
            return true;
        }

        return Physics.RaycastFromScreen(camera, GameInput.PointerPosition, out var hit) && hit.GameObject.Name == PayTableHelper.SignName;
    }
}
