using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Core.Localization;

/// <summary>
/// The name of the language in use: the record's choice when there is one, else the device's
/// language. <see cref="SetLanguage"/> pushes a change to every active localised text and font.
/// </summary>
public static partial class CurrentLanguage
{
    private static readonly HostLocal<string> Stored = new(() => string.Empty);

    /// <summary>The last language name set or derived.</summary>
    public static string language
    {
        get => Stored.Value;
        private set => Stored.Value = value;
    }

    public static string Language
    {
        get
        {
            var recorded = RecordLanguage;
            if (!string.IsNullOrEmpty(recorded))
            {
                return recorded;
            }

            // A Chinese device always settles on its script, whatever was derived before.
            var device = DeviceLanguage.Name;
            if (language.Length == 0 || device is "Chinese" or "Traditional")
            {
                language = device;
            }

            return language;
        }
    }

    /// <summary>Makes <paramref name="value"/> the language and sets every active localised text and font again.</summary>
    public static void SetLanguage(string value)
    {
        language = value;
        foreach (var text in EngineObject.FindObjectsByType<LanguageText>())
        {
            if (text.IsActiveAndEnabled)
            {
                text.Refresh();
            }
        }

        foreach (var font in EngineObject.FindObjectsByType<FontHelper>())
        {
            if (font.IsActiveAndEnabled)
            {
                font.Refresh();
            }
        }
    }

    /// <summary>The language stored in the record; null while there is no record.</summary>
    internal static string? RecordLanguage
    {
        get
        {
            string? name = null;
            ReadRecordLanguage(ref name);
            return name;
        }

        set
        {
            if (value is not null)
            {
                WriteRecordLanguage(value);
            }
        }
    }

    static partial void ReadRecordLanguage(ref string? name);

    /// <summary>Stores the choice in the record, when one exists.</summary>
    static partial void WriteRecordLanguage(string name);
}
