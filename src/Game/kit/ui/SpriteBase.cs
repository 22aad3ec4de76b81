using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Kit.UI;

/// <summary>
/// One UI element, an image or a text, behind sprite-like properties (position, size, tint,
/// opacity, visibility, scale, rotation, origin, picture), with a record of which other elements
/// have touched it. Touches are polled: <see cref="DetectCollision(SpriteBase?)"/> registers the
/// other element by name, and from then on the element notes when their rectangles first overlap
/// on screen (or when a touch is reported through <see cref="OnTriggerEnter2D"/>). Elements are
/// told apart by object name only.
/// </summary>
public sealed partial class SpriteBase : Behaviour
{
    public const string NoTypeMessage = "No UIType assign!";

    public UIType UIType { get; set; }

    public RectTransform? RectTrans { get; set; }

    public Image? Image { get; set; }

    public Text? Text { get; set; }

    /// <summary>For each registered element's name: has it touched this one.</summary>
    public Dictionary<string, bool>? CollisionInfo { get; set; }

    /// <summary>A parent reference kept for the user; nothing reads it.</summary>
    public GameObject? Parent { get; set; }

    public Vector2 Position
    {
        get => Rect.AnchoredPosition;
        set => Rect.AnchoredPosition3D = new Vector3(value, 0f);
    }

    public float Width => Rect.SizeDelta.X;

    public float Height => Rect.SizeDelta.Y;

    /// <exception cref="InvalidOperationException">Read on a wrapper of no type.</exception>
    public Color TintColor
    {
        get => Graphic?.Color ?? throw new InvalidOperationException(NoTypeMessage);
        set
        {
            if (Graphic is { } graphic)
            {
                graphic.Color = value;
            }
        }
    }

    /// <exception cref="InvalidOperationException">Read on a wrapper of no type.</exception>
    public float Opacity
    {
        get => TintColor.A;
        set
        {
            if (Graphic is { } graphic)
            {
                graphic.Color = graphic.Color.WithAlpha(value);
            }
        }
    }

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    public float Scale
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector3(value, value, 1f);
    }

    /// <summary>Degrees about the element's z axis.</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalEulerAngles = new Vector3(0f, 0f, value);
    }

    public Vector2 Origin
    {
        get => Rect.Pivot;
        set => Rect.Pivot = value;
    }

    /// <summary>The image's sprite; setting it also sizes the element to the sprite. Nothing for a text.</summary>
    public Sprite? Texture
    {
        get => UIType == UIType.Image ? Image?.Sprite : null;
        set
        {
            if (UIType == UIType.Image && Image is not null)
            {
                Image.Sprite = value;
                Image.SetNativeSize();
            }
        }
    }

    private RectTransform Rect => RectTrans ??= (RectTransform)Transform;

    private Graphic? Graphic => UIType switch
    {
        UIType.Image => Image,
        UIType.Text => Text,
        _ => null,
    };

    /// <summary>True when <paramref name="sprite"/> exists and is visible.</summary>
    public static bool IsValid(SpriteBase? sprite) => sprite is { IsDestroyed: false } && sprite.Visible;

    /// <summary>Takes the element's rectangle and graphic afresh and forgets every registration.</summary>
    public void Init()
    {
        RectTrans = Transform as RectTransform;
        CollisionInfo = [];
        touchers?.Clear();
        switch (UIType)
        {
            case UIType.Text:
                Text = GetComponent<Text>();
                break;
            case UIType.Image:
                Image = GetComponent<Image>();
                break;
        }
    }

    public void DestroyMe() => Destroy(GameObject);

    /// <summary>Fills the element's anchors at scale 1.</summary>
    public void FillScreen()
    {
        Rect.OffsetMin = Vector2.Zero;
        Rect.OffsetMax = Vector2.Zero;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Awake() => Init();
}
