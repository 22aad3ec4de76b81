using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Kit;

/// <summary>
/// A panel of the play scene that holds the board still while it exists: it registers its back-key
/// handler with the time scale 0 when it starts and rescinds it when it is destroyed, however that
/// happens (a close, a scene reload), so no stale handler outlives it. The back key presses its
/// button 0 and stops there.
/// </summary>
public abstract class BackKeyPanel : Behaviour
{
    /// <summary>The name its back-key handler is registered under.</summary>
    protected abstract string BackKeyName { get; }

    /// <summary>The panel's buttons; 0 is its close.</summary>
    public abstract void OnClick(int index);

    protected override void Start() => BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKeyName, BackKeyPressed, true, 0f);

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKeyName);

    /// <summary>Covers the parent and stands at its own size.</summary>
    protected void StretchOverParent()
    {
        if (Transform is RectTransform rect)
        {
            rect.StretchToParent();
        }

        Transform.LocalScale = Vector3.One;
    }

    private bool BackKeyPressed(string key)
    {
        OnClick(0);
        return false;
    }
}
