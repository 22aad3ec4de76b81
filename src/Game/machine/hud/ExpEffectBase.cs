using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Machine.Hud;

/// <summary>
/// Keeps a particle effect under a HUD element: the effect lives in the world of the "Particle
/// Camera", which draws nothing else, at the point that camera sees behind the element.
/// </summary>
public sealed class ExpEffectBase : Behaviour
{
    /// <summary>The scene object of the camera that draws HUD trails.</summary>
    public const string ParticleCameraName = "Particle Camera";

    /// <summary>The particle effect to copy; set on the element.</summary>
    public GameObject? trans_Particle;

    public Camera? mainCamera { get; private set; }

    /// <summary>The live copy of <see cref="trans_Particle"/>.</summary>
    public GameObject? trans_p { get; private set; }

    public RectTransform? rect { get; private set; }

    /// <summary>The world point last given to the copy.</summary>
    public Vector3 screenPos { get; private set; }

    protected override void Start()
    {
        mainCamera = GameObject.Find(ParticleCameraName)?.GetComponent<Camera>();
        rect = Transform as RectTransform;
        if (mainCamera is null || trans_Particle is null)
        {
            return;
        }

        screenPos = BehindElement(mainCamera);
        trans_p = Instantiate(trans_Particle, screenPos, Quaternion.Identity);
    }

    protected override void Update()
    {
        if (mainCamera is null || trans_p is not { IsDestroyed: false } copy)
        {
            return;
        }

        screenPos = BehindElement(mainCamera);
        copy.Transform.Position = screenPos;
    }

    protected override void OnDestroy()
    {
        if (trans_p is { IsDestroyed: false } copy)
        {
            Destroy(copy);
        }
    }

    /// <summary>A UI element's world position on a screen-space canvas is its screen point.</summary>
    private Vector3 BehindElement(Camera camera)
    {
        var at = Transform.Position;
        return camera.ScreenToWorldPoint(new Vector3(at.X, at.Y, camera.NearClip));
    }
}
