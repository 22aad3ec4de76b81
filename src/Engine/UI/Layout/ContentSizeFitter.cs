using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Layout;

/// <summary>Sizes its element to its preferred size each layout pass: a list's content to its rows, a label to its text.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }
}
