namespace Pellmorrow.Engine.UI.Layout;

/// <summary>Children in a row, the first at the left.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 0;
}
