namespace Pellmorrow.Engine.UI.Layout;

/// <summary>Children in a column, the first at the top.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 1;
}
