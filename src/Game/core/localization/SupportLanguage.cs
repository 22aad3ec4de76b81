namespace Pellmorrow.Core.Localization;

/// <summary>The languages of the settings panel's buttons; a button's language name is the member name.</summary>
public enum SupportLanguage
{
    Chinese = 0,
    English = 1,
    Traditional = 2,
}
