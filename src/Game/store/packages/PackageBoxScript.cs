using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Store.Packages;

/// <summary>
/// A package box floating over the board: a tap on it (found by a ray from the main camera) opens
/// the package page over the play scene's UI and takes the box away; its animation's end takes it
/// away untapped.
/// </summary>
public sealed class PackageBoxScript : Behaviour
{
    public const string UiCanvas = "cvs_Main/cvs_UI";

    /// <summary>How far the tap's ray reaches: past the box's flight, short of the scenery behind the table.</summary>
    public const float RayLength = 400f;

    /// <summary>The page template (scene data).</summary>
    public GameObject? Page { get; set; }

    /// <summary>Whether the pointer is over this box: the collider hit must be the box's own, not one of another box of the same name.</summary>
    public bool Ray()
    {
        if (Camera.Main is not { } camera || !Physics.RaycastFromScreen(camera, GameInput.PointerPosition, out var hit, RayLength, triggers: QueryTriggers.Collide))
        {
            return false;
        }

        Log.Debug("#### package ray : " + hit.GameObject.Name);
        return hit.Transform == Transform || hit.Transform.IsChildOf(Transform);
    }

    /// <summary>The end of the box's animation.</summary>
    public void AnimFinish() => Destroy(GameObject);

    protected override void Update()
    {
        if (Time.TimeScale <= 0f || !GameInput.GetMouseButtonDown(0) || !Ray())
        {
            return;
        }

        Destroy(GameObject);

        // Nothing to offer: the box goes without a page.
        if (SpecialPackageManager.GetInstance().RandomPackage() is not { } package)
        {
            Log.Warning("#### package : the table holds no package that can be drawn");
            return;
        }

        if (Page is not null && GameObject.Find(UiCanvas) is { } canvas)
        {
            var page = Instantiate(Page, canvas.Transform, false);
            page.Transform.SetAsLastSibling();
            page.GetComponent<SpecialPackagePageScript>()?.package = package;
        }
    }
}
