using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI.Events;

namespace Pellmorrow.Engine.UI.Controls;

/// <summary>
/// Base of the controls a pointer presses: the interactable switch (also off when a canvas
/// group above says so) and the normal, pressed and disabled looks of the target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    [NotCopied]
    private bool _pressed;
    [NotCopied]
    private bool _showingDisabled;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            _pressed &= value;
            UpdateLook();
        }
    }

    /// <summary>The graphic whose look follows the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The target image's sprite in the normal state; taken from the image when first needed.</summary>
    public Sprite? NormalSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    public bool IsPressed => _pressed;

    /// <summary>True when the control takes input: interactable, enabled and not inside a non-interactable group.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _pressed = true;
            UpdateLook();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        UpdateLook();
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is Image image)
        {
            NormalSprite ??= image.Sprite;
        }
    }

    protected internal override void OnEnable() => UpdateLook();

    protected internal override void OnDisable()
    {
        _pressed = false;
        UpdateLook();
    }

    protected internal override void LateUpdate()
    {
        // A canvas group above may have switched interaction off since the last look was set.
        if (_showingDisabled == IsInteractable())
        {
            UpdateLook();
        }
    }

    private void UpdateLook()
    {
        if (!IsAttached || TargetGraphic is not { } graphic || graphic.IsDestroyed)
        {
            return;
        }

        var interactable = IsInteractable();
        _showingDisabled = !interactable;
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                graphic.StateTint = !interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;
                break;
            case SelectionTransition.SpriteSwap when graphic is Image image:
                image.Sprite = !interactable ? DisabledSprite ?? NormalSprite : _pressed ? PressedSprite ?? NormalSprite : NormalSprite;
                break;
        }
    }
}
