using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;

namespace Pellmorrow.Core.Localization;

/// <summary>One language button of the settings panel's language list: its caption, flag and selection mark.</summary>
public sealed partial class LanguageBtn : Behaviour
{
    /// <summary>The selection mark, shown when this button's language is the one in use.</summary>
    public GameObject? SelectImage { get; set; }

    public ISpriteHolder? CountryIcon { get; set; }

    public SupportLanguage Language { get; set; }

    public LanguageText? languageText { get; set; }

    private string LanguageName => Language.ToString();

    /// <summary>Shows the selection mark exactly when this button's language is in use.</summary>
    public void Refresh() => SelectImage?.SetActive(CurrentLanguage.Language == LanguageName);

    /// <summary>Switches to this button's language, saves the choice and closes the list.</summary>
    public void OnClick()
    {
        if (CurrentLanguage.RecordLanguage != LanguageName)
        {
            CurrentLanguage.RecordLanguage = LanguageName;
            LanguageService.Instance.Language = new LanguageInfo(LanguageName);
            CurrentLanguage.SetLanguage(LanguageName);
            foreach (var button in FindObjectsByType<LanguageBtn>())
            {
                button.Refresh();
            }

            HideList();
            SettingsChanged();
            CryptoPrefs.SetString(GameDataManager.LanguageKey, LanguageName);
            CryptoPrefs.Save();
            return;
        }

        HideList();
    }

    protected override void Start()
    {
        // The caption's fallback is empty, not whatever the label showed before.
        if (languageText?.Text is { } caption)
        {
            caption.Value = string.Empty;
        }

        languageText?.SetText("Common", "Setting." + LanguageName);
        if (CountryIcon is not null)
        {
            CountryIcon.Sprite = Assets.Load<Sprite>("Textures/Setting/" + LanguageName);
        }

        Refresh();
    }

    private void HideList() => Transform.Parent?.GameObject.SetActive(false);

    /// <summary>Lets an open settings panel show the new language.</summary>
    partial void SettingsChanged();
}
