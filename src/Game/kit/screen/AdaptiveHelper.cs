using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Kit.Screen;

/// <summary>
/// Fits one element of the 480 x 800 portrait design to a screen of another aspect, once, when
/// it starts: on a wider screen it stretches widths, x positions or x scales, on a narrower
/// (taller) one heights, y positions or y scales, by <see cref="Config.SizeFactor"/> or
/// <see cref="Config.ScaleFactor"/>. The screen is measured by the first one to start in a run;
/// the others reuse what it found. Meant for elements of a canvas that expands to the screen, so
/// that the layout spreads over the room the screen gives instead of sitting in the middle.
/// </summary>
public sealed class AdaptiveHelper : Behaviour
{
    /// <summary>Kept for the scene data; nothing reads it.</summary>
    public Vector3 Position { get; set; }

    public bool IsSetSize { get; set; }

    public bool IsSetPosition { get; set; }

    public bool IsSetScale { get; set; }

    /// <summary>Shrinks a 3D object's x and y scale on a narrower screen.</summary>
    public bool IsSetWith3DObject { get; set; }

    /// <summary>The local scale after adaptation, when a scale switch is on.</summary>
    public Vector3 LocalScale { get; set; }

    /// <summary>How the running screen differs from the design, measured on the first call of the run.</summary>
    public static SizeType Measure()
    {
        if (!Config.IsCalcSize)
        {
            Config.ScreenWidthS = Engine.Hosting.Screen.Width;
            Config.ScreenHeightS = Engine.Hosting.Screen.Height;
            var aspect = Config.CurrentAspect;
            Config.SizeType = aspect == Config.NormalAspect ? SizeType.None : aspect > Config.NormalAspect ? SizeType.CalcWidth : SizeType.CalcHeight;
            Config.IsCalcSize = true;
        }

        return Config.SizeType;
    }

    public void Init()
    {
        var type = Measure();
        var rect = Transform as RectTransform;
        if (IsSetSize && rect is not null)
        {
            rect.SizeDelta = Stretch(rect.SizeDelta, type, Config.SizeFactor);
        }

        if (IsSetPosition && rect is not null)
        {
            rect.AnchoredPosition = Stretch(rect.AnchoredPosition, type, Config.SizeFactor);
        }

        if (IsSetScale)
        {
            var scale = Transform.LocalScale;
            var xy = Stretch(new Vector2(scale.X, scale.Y), type, Config.ScaleFactor);
            Transform.LocalScale = new Vector3(xy, scale.Z);
            LocalScale = Transform.LocalScale;
        }

        if (IsSetWith3DObject)
        {
            if (type == SizeType.CalcHeight)
            {
                var scale = Transform.LocalScale;
                Transform.LocalScale = new Vector3(scale.X / Config.ScaleFactor, scale.Y / Config.ScaleFactor, scale.Z);
            }

            LocalScale = Transform.LocalScale;
        }
    }

    protected override void Start() => Init();

    private static Vector2 Stretch(Vector2 value, SizeType type, float factor) => type switch
    {
        SizeType.CalcWidth => value with { X = value.X * factor },
        SizeType.CalcHeight => value with { Y = value.Y / factor },
        _ => value,
    };
}
