namespace Pellmorrow.Core.Localization;

/// <summary>A UI text whose words localisation sets.</summary>
public interface ILabelText
{
    string Value { get; set; }
}
