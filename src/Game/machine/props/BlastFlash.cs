using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Machine.Props;

/// <summary>A burst on the HUD where a bomb went off: it swells and fades out, then removes itself.</summary>
public sealed class BlastFlash : Behaviour
{
    public const float Seconds = 0.45f;

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(0.5f);
        Transform.ScaleTo(1.6f, Seconds).SetEase(Ease.OutQuad).SetTarget(Transform);
        if (GetComponent<Image>() is { } image)
        {
            image.FadeTo(0f, Seconds).SetEase(Ease.InQuad).SetTarget(Transform);
        }

        Destroy(GameObject, Seconds);
    }
}
