/*
 * Checks the real string files against English: the theory reads the languages from the shipped
 * LocalizationConfig.json, and each must have the same files and keys, with texts that are filled
 * in and can be formatted.
 */
using System.Globalization;
using System.Text.Json;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Localization;

public sealed class ShippedStringsTests
{
    public static TheoryData<string> Languages
    {
        get
        {
            var languages = new TheoryData<string>();
            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedConfig.Resources, "LocalizationConfig.json")));
            foreach (var entry in json.RootElement.EnumerateObject())
            {
                languages.Add(entry.Value.GetString()!);
            }

            return languages;
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryListedLanguageHasEnglishsKeysAndEveryTextFormats(string language)
    {
        var english = StringFiles.Load("English");
        var files = StringFiles.Load(language);

        // Sorted, as file order is free. Checked first, so that english[group] below finds each
        // group.
        Assert.Equal(english.Keys.Order(), files.Keys.Order());
        foreach (var (group, strings) in files)
        {
            Assert.Equal(english[group].Keys.Order(), strings.Keys.Order());
            foreach (var (key, text) in strings)
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"{language}/{group}:{key} is empty");
                // Five arguments allow placeholders {0} to {4}; {5} or a lone brace raises
                // FormatException. An escaped "{{" formats to "{" and fails the next check.
                var formatted = string.Format(CultureInfo.InvariantCulture, text, "a", "b", "c", "d", "e");
                Assert.DoesNotContain("{", formatted);
            }
        }
    }
}
