using System.Collections;
using System.Numerics;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow;

// Stands in for the Orchard play scene until it is built: a tap on the table drops a coin in the
// drop area, the shakes kick the board, and the reward flights end at once.

/// <summary>The Orchard machine's play scene controller.</summary>
public sealed class OrchardScene : PlayScene
{
    private static readonly Vector3 ShakeImpulse = new(0f, 50f, -20f);

    public override void ShakePlatform() => ShakePlatformByLevel(1f);

    public void ShakePlatformByLevel(float level)
    {
        foreach (var go in VB.Init.OrchardCoinList ?? [])
        {
            go.GetComponent<Rigidbody>()?.AddForce(ShakeImpulse * level, ForceMode.Impulse);
        }

        GameDataManager.GameData!.ShakeEnergy = 0;
    }

    public override void CollectWords(LetterRewardType e, float wait)
    {
    }

    public override IEnumerator ProductCoinCollectEffect(int count, Vector3 screenPos, ItemProperty item)
    {
        yield break;
    }

    public override IEnumerator ProductFavoCollectEffect(ItemProperty item, Vector3 screenPos, bool isnew)
    {
        yield break;
    }

    public override void CollectSpecial(ItemProperty item, Vector3 screenPos)
    {
    }

    public override void ProductLevelUpEffect()
    {
    }

    protected override void Update()
    {
        if (!GameInput.GetMouseButtonDown(0) || Camera.Main is not { } camera)
        {
            return;
        }

        Physics.RaycastFromScreen(camera, GameInput.PointerPosition, out var hit);
        var point = new Vector3(Math.Clamp(hit.Point.X, -18f, 18f), 50f, Math.Clamp(hit.Point.Z, 28f, 41f));
        SendMessage("AddCoins", point);
    }
}
