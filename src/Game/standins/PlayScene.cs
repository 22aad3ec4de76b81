using System.Collections;
using System.Numerics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow;

// Stands in for the play scene controller until it is built: the operations that the board
// components call, with the board-specific ones left to the Orchard controller.

/// <summary>The play scene controller on "Main Camera", beside the feeder.</summary>
public abstract class PlayScene : HostedBehaviour
{
    public abstract void ShakePlatform();

    public abstract void CollectWords(LetterRewardType e, float wait);

    public abstract IEnumerator ProductCoinCollectEffect(int count, Vector3 screenPos, ItemProperty item);

    public abstract IEnumerator ProductFavoCollectEffect(ItemProperty item, Vector3 screenPos, bool isnew);

    public abstract void CollectSpecial(ItemProperty item, Vector3 screenPos);

    public abstract void ProductLevelUpEffect();

    public virtual void GuideSlotCube()
    {
    }

    public void SkillShowNew(bool showTip)
    {
    }

    public void ShowReview(ReviewType type)
    {
    }

    public void ShowWelldone()
    {
    }

    public void ProductFestivalEffect(Vector3 screenPos)
    {
    }
}
