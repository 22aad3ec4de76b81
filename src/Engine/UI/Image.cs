using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// A sprite or a plain colour over the element's rectangle, tinted by <see cref="Graphic.Color"/>:
/// stretched, nine-sliced, or filled by an amount (bars, radial timers).
/// </summary>
public sealed partial class Image : Graphic, ISpriteHolder, IFillable
{
    private Sprite? _sprite;
    private ImageType _type;
    private FillMethod _fillMethod;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private bool _fillCenter = true;

    /// <summary>The sprite drawn; none draws the plain colour.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => SetProperty(ref _sprite, value);
    }

    public ImageType Type
    {
        get => _type;
        set => SetProperty(ref _type, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => SetProperty(ref _fillMethod, value);
    }

    /// <summary>The edge or direction filling starts from; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetProperty(ref _fillOrigin, value);
    }

    /// <summary>0 to 1, the part drawn when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetProperty(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Radial fills sweep clockwise, as on a clock face; off for the other way.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => SetProperty(ref _fillClockwise, value);
    }

    /// <summary>Shrinks the drawn sprite to its own aspect inside the rectangle, placed by the pivot.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetProperty(ref _preserveAspect, value);
    }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => SetProperty(ref _fillCenter, value);
    }

    /// <summary>Sizes the element to the sprite's size in texels (one texel per design pixel).</summary>
    public void SetNativeSize()
    {
        if (_sprite is null)
        {
            return;
        }

        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(_sprite.Width, _sprite.Height);
    }

    protected override void Populate(UiMesh mesh, float pixelScale)
    {
        var rect = RectTransform.Rect;
        var color = Color;
        if (_sprite is null)
        {
            AddFilled(mesh, rect, new RectF(0, 0, 1, 1), color, null);
            return;
        }

        var texture = _sprite.Texture;
        var uv = new RectF(_sprite.Rect.X / texture.Width, _sprite.Rect.Y / texture.Height, _sprite.Rect.Width / texture.Width, _sprite.Rect.Height / texture.Height);
        if (_type == ImageType.Sliced && _sprite.Border != Vector4.Zero)
        {
            AddSliced(mesh, rect, uv, color);
            return;
        }

        if (_preserveAspect)
        {
            rect = FitAspect(rect, _sprite.Width / _sprite.Height);
        }

        AddFilled(mesh, rect, uv, color, texture);
    }

    private void AddFilled(UiMesh mesh, RectF rect, RectF uv, Color color, Texture2D? texture)
    {
        if (_type != ImageType.Filled)
        {
            mesh.AddQuad(rect, uv, color, texture);
            return;
        }

        if (_fillAmount <= 0f)
        {
            return;
        }

        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var w = rect.Width * _fillAmount;
                    var uw = uv.Width * _fillAmount;
                    var fromRight = _fillOrigin == 1;
                    mesh.AddQuad(
                        new RectF(fromRight ? rect.XMax - w : rect.X, rect.Y, w, rect.Height),
                        new RectF(fromRight ? uv.XMax - uw : uv.X, uv.Y, uw, uv.Height),
                        color,
                        texture);
                    break;
                }

            case FillMethod.Vertical:
                {
                    var h = rect.Height * _fillAmount;
                    var vh = uv.Height * _fillAmount;
                    var fromTop = _fillOrigin == 1;

                    // Texture rows run top down, so the bottom of the rectangle is the far end of the uv span.
                    mesh.AddQuad(
                        new RectF(rect.X, fromTop ? rect.YMax - h : rect.Y, rect.Width, h),
                        new RectF(uv.X, fromTop ? uv.Y : uv.YMax - vh, uv.Width, vh),
                        color,
                        texture);
                    break;
                }

            default:
                AddRadial(mesh, rect, uv, color, texture);
                break;
        }
    }

    private static RectF FitAspect(RectF rect, float aspect)
    {
        if (rect.Height <= 0 || aspect <= 0)
        {
            return rect;
        }

        // The spare space is split by the pivot, which sits at the local origin.
        var px = rect.Width > 0 ? -rect.X / rect.Width : 0.5f;
        var py = -rect.Y / rect.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new RectF(rect.X + ((rect.Width - w) * px), rect.Y, w, rect.Height);
        }

        var h = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + ((rect.Height - h) * py), rect.Width, h);
    }
}
