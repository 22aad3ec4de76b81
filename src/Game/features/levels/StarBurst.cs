using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Features.Levels;

/// <summary>
/// The burst of falling stars of the celebration popups: five stars of every star picture shoot
/// up from below the banner, spinning, and fall away off the screen. Real time throughout, since
/// the board's time stands still under a popup.
/// </summary>
internal static class StarBurst
{
    private const int StarsPerPicture = 5;
    private static readonly Vector3 Origin = new(0f, -150f, 0f);

    /// <summary>Plays the level-up sound and launches the stars under <paramref name="parent"/>, adding them to <paramref name="stars"/>.</summary>
    public static void Launch(Transform parent, IReadOnlyList<Sprite> pictures, GameObject template, List<GameObject> stars)
    {
        AudioManager.Init?.PlayOneShot("level_up");
        foreach (var picture in pictures)
        {
            for (var i = 0; i < StarsPerPicture; i++)
            {
                stars.Add(Star(parent, picture, template));
            }
        }
    }

    private static GameObject Star(Transform parent, Sprite picture, GameObject template)
    {
        var star = EngineObject.Instantiate(template, parent, false);
        var t = star.Transform;
        t.LocalPosition = Origin;
        t.LocalScale = Vector3.One;
        if (star.GetComponent<Image>() is { } image)
        {
            image.Sprite = picture;
            image.SetNativeSize();
        }

        var turn = GameRandom.Range(800, 1601);
        var angle = RandomHelper.Init.GetBool() ? -turn : turn;
        t.RotateLocalTo(new Vector3(0f, 0f, angle), 6f).SetUnscaled();
        float x = GameRandom.Range(-300, 300);
        float y = GameRandom.Range(300, 600);
        var drift = x > 0f ? GameRandom.Range(50, 100) : GameRandom.Range(-100, -50);
        t.MoveLocalTo(new Vector3(x, y, 0f), 1f).SetEase(Ease.OutQuad).SetUnscaled().OnComplete(() =>
        {
            if (!star.IsDestroyed)
            {
                // A star that has fallen off the screen is done; it would otherwise outlive its popup.
                t.MoveLocalTo(new Vector3(x + drift, y - 1200f, 0f), 2f).SetEase(Ease.InQuad).SetUnscaled()
                    .OnComplete(() => EngineObject.Destroy(star));
            }
        });
        return star;
    }
}
