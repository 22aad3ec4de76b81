namespace Pellmorrow;

/// <summary>A UI text whose words localisation sets.</summary>
public interface ILabelText
{
    string Value { get; set; }
}
