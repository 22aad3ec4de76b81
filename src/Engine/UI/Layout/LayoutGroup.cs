using System.Numerics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Layout;

/// <summary>
/// Places the active children of its element each layout pass (children that ignore layout
/// excepted). Children are anchored at the group's top-left corner and keep their pivots.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset Padding { get; set; }

    /// <summary>Where the block of children sits in the space left inside the padding.</summary>
    public TextAnchor ChildAlignment { get; set; }

    /// <summary>The size the children ask for, padding included; computed by the layout pass.</summary>
    public float PreferredWidth { get; protected set; }

    public float PreferredHeight { get; protected set; }

    /// <summary>Works out <see cref="PreferredWidth"/> and <see cref="PreferredHeight"/> from the children.</summary>
    internal abstract void CalculatePreferred(RectTransform element);

    internal abstract void Arrange(RectTransform element);

    /// <summary>Offset of a block of <paramref name="used"/> pixels in <paramref name="available"/> pixels for alignment step 0, 1 or 2.</summary>
    protected static float Align(int step, float available, float used) => step switch
    {
        0 => 0f,
        1 => (available - used) * 0.5f,
        _ => available - used,
    };

    /// <summary>Gives a child a size and puts its top-left corner at (x, y) from the group's top-left (y down).</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + (pivot.X * size.X), -(y + ((1f - pivot.Y) * size.Y)));
    }
}
