namespace Pellmorrow.Engine.UI.Typography;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines whose em box does not fit are not drawn.</summary>
    Truncate,
    Overflow,
}
