using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Layout;

/// <summary>Overrides what layout groups and size fitters take as an element's preferred size, or keeps it out of layout.</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Layout groups skip the element; it keeps its own placement.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Design pixels; negative means not set.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>Design pixels; negative means not set.</summary>
    public float PreferredHeight { get; set; } = -1f;
}
