/*
 * Refreshes the settings panel once OnClick has switched the language.
 */
using Pellmorrow.Machine.Panels;

namespace Pellmorrow.Core.Localization;

public sealed partial class LanguageBtn
{
    /// <summary>
    /// Does nothing while no panel instance exists.
    /// </summary>
    partial void SettingsChanged() => SettingPanelScript.Instance?.Refresh();
}
