using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Tweening;

/// <summary>
/// Tweens of UI graphics through their interfaces: alpha and colour of an <see cref="IColored"/>,
/// the amount of an <see cref="IFillable"/>, the anchored position of an <see cref="IAnchored"/>.
/// The graphic is the tween's target; a destroyed graphic component stops its tweens quietly.
/// </summary>
public static class GraphicTweens
{
    /// <summary>Moves the alpha to <paramref name="alpha"/>, keeping red, green and blue as they are each frame.</summary>
    public static Tween FadeTo(this IColored graphic, float alpha, float duration)
    {
        var core = Make(graphic, TweenKind.Alpha, new Vector4(alpha, 0f, 0f, 0f), duration);
        core.Colored = graphic;
        return new Tween(core);
    }

    public static Tween ColorTo(this IColored graphic, Color end, float duration)
    {
        var core = Make(graphic, TweenKind.Color, new Vector4(end.R, end.G, end.B, end.A), duration);
        core.Colored = graphic;
        return new Tween(core);
    }

    /// <summary>Moves the fill amount to <paramref name="amount"/> (0 to 1).</summary>
    public static Tween FillTo(this IFillable graphic, float amount, float duration)
    {
        var core = Make(graphic, TweenKind.Fill, new Vector4(amount, 0f, 0f, 0f), duration);
        core.Fillable = graphic;
        return new Tween(core);
    }

    /// <summary>Moves the anchored position (design pixels) to <paramref name="end"/>.</summary>
    public static Tween AnchoredMoveTo(this IAnchored rect, Vector2 end, float duration)
    {
        var core = Make(rect, TweenKind.Anchored, new Vector4(end.X, end.Y, 0f, 0f), duration);
        core.Anchored = rect;
        return new Tween(core);
    }

    private static TweenCore Make(object graphic, TweenKind kind, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var core = Tweens.Runner.Create(kind, graphic, duration);
        core.To = end;
        return core;
    }
}
