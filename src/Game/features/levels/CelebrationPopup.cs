using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Features.Levels;

/// <summary>What the full-screen celebration popups share: covering the screen, holding the board through the back key, and the star burst.</summary>
public abstract class CelebrationPopup : Behaviour
{
    /// <summary>The star pictures of the burst; five stars of each.</summary>
    public List<Sprite> sp_Stars = [];

    /// <summary>The template of one star.</summary>
    public GameObject? p_levelup;

    /// <summary>The live stars of the last burst.</summary>
    protected readonly List<GameObject> stars = [];

    /// <summary>The parent of the stars ("go").</summary>
    protected Transform? go;

    /// <summary>The name the back-key handler was registered under.</summary>
    protected string key = string.Empty;

    public abstract bool BackKeyPressed(string key);

    /// <summary>Plays the level-up sound and launches a burst of stars under "go".</summary>
    protected void LaunchStars()
    {
        if (go is not null && p_levelup is not null)
        {
            StarBurst.Launch(go, sp_Stars, p_levelup, stars);
        }
    }

    /// <summary>Covers the parent at scale 1 and finds the stars' parent.</summary>
    protected void CoverScreen()
    {
        if (Transform is RectTransform rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }

        Transform.LocalScale = Vector3.One;
        go = Transform.Find("go");
    }

    /// <summary>Registers the back key under a name the stack chooses, stopping the board's time while the popup shows.</summary>
    protected void HoldBackKey() => key = BackKeyManager.Init?.ReceiveDelegateArgsFunc(string.Empty, BackKeyPressed, true, 0f) ?? string.Empty;

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(key);
}
