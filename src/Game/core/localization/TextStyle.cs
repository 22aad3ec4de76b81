namespace Pellmorrow.Core.Localization;

/// <summary>Which font family a text takes: titles follow the language, body text does not.</summary>
public enum TextStyle
{
    Title = 0,
    Normal = 1,
}
