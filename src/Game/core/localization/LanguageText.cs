using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Core.Localization;

/// <summary>
/// Fills the UI text on its object from the string files: from <see cref="File"/> and
/// <see cref="Key"/> of the scene when it is enabled, or from code through <see cref="SetText"/>;
/// either way it is set again, with the same arguments, when the language changes.
/// </summary>
public sealed class LanguageText : Behaviour
{
    private ILabelText? lb;
    private bool issetText;

    /// <summary>The string group ("Common", "UI", "Help", "Favo", "Achieve").</summary>
    public string File { get; set; } = string.Empty;

    public string Key { get; set; } = string.Empty;

    public object?[] param { get; set; } = [];

    public LanguageService Localization => LanguageService.Instance;

    /// <summary>The UI text of this object (the engine's text, or another label), found on first use.</summary>
    public ILabelText? Text => lb ??= TextLabel.On(GameObject);

    /// <summary>Shows the text of <paramref name="key"/> in <paramref name="file"/>; the text already shown is the fallback.</summary>
    public string SetText(string file, string key, params object?[] args)
    {
        File = file;
        Key = key;
        param = args;
        issetText = true;
        var label = Text;
        var text = Localization.GetFromFile(file, key, label?.Value ?? string.Empty, args);
        if (label is not null)
        {
            label.Value = text;
        }

        return text;
    }

    /// <summary>Sets the text again from its group, key and arguments; a text without them is left alone.</summary>
    internal void Refresh()
    {
        if (File.Length > 0 && Key.Length > 0)
        {
            SetText(File, Key, param);
        }
    }

    protected override void OnEnable()
    {
        if (!issetText && File.Length > 0 && Key.Length > 0 && Text is { } label)
        {
            label.Value = Localization.GetFromFile(File, Key, label.Value);
        }
    }
}
