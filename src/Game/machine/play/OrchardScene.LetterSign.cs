using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Features.Letters;

namespace Pellmorrow.Machine.Play;

/// <summary>The letter sign stands over the table; a tap on it is a look at the sign and drops no coin.</summary>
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
        return letterSign is { IsDestroyed: false } sign && sign.Covers(camera.ScreenPointToRay(GameInput.PointerPosition));
    }
}
