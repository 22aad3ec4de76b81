/*
 * Tests how LanguageService picks a language, loads its string files and answers lookups, and how
 * LanguageText and LanguageBtn show the result. Each test starts a host with a device culture and
 * in-memory files, then works with the service through its static Instance, so the host must exist
 * before Instance is used. Lookup problems are reported as log warnings, which the tests read from
 * the host, and not as exceptions.
 */
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Localization;

public sealed class LanguageServiceTests
{
    /// <summary>
    /// Maps a device language code to a language folder; Default names the one used when no code
    /// fits.
    /// </summary>
    private const string Config = """{ "Default": "English", "zh": "Chinese" }""";

    /// <summary>
    /// Shared is in both English files to cause a duplicate key, Brace has an unclosed brace and
    /// Two needs two arguments, so both fail to format with one. Chinese holds only Hello.
    /// </summary>
    private static readonly (string, string)[] Files =
    [
        ("LocalizationConfig", Config),
        ("Localization/English/Common", """{ "Hello": "Hello {0}!", "Brace": "Use { here {0}", "Two": "{0} and {1}", "Shared": "common", "Setting.English": "English" }"""),
        ("Localization/English/UI", """{ "Shared": "ui", "Plain": "Plain" }"""),
        ("Localization/Chinese/Common", """{ "Hello": "你好{0}！" }"""),
    ];

    /// <summary>
    /// Columns are file, key, arguments, expected text and expected warning. Without arguments the
    /// text is not formatted, so "{0}" stays. A missing file or key gives the fallback, but a text
    /// that cannot be formatted comes back raw.
    /// </summary>
    public static TheoryData<string, string, object[], string, string?> Lookups => new()
    {
        { "Common", "Hello", [], "Hello {0}!", null },
        { "Common", "Hello", ["Ann"], "Hello Ann!", null },
        { "Nope", "Hello", ["Ann"], "fallback", "Localization File Not Found : Nope" },
        { "Common", "Missing", [], "fallback", "Localization Key Not Found : Missing" },
        { "Common", "Brace", ["x"], "Use { here {0}", "cannot be formatted" },
        { "Common", "Two", ["x"], "{0} and {1}", "cannot be formatted" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void LookupAnswersTheTextOrTheFallbackAndNeverThrows(string group, string key, object[] args, string expected, string? logged)
    {
        using var host = new SceneHost(culture: "en-GB").WithTexts(Files);

        Assert.Equal(expected, LanguageService.Instance.GetFromFile(group, key, "fallback", args));
        // A null entry means the log is not checked, not that it must be empty.
        if (logged is not null)
        {
            Assert.True(host.Logs.Contains(logged, LogLevel.Warning), logged);
        }
    }

    [Fact]
    public void KeyInTwoFilesIsFoundInEachGroupAndTheSecondFileIsNamed()
    {
        using var host = new SceneHost(culture: "en-GB").WithTexts(Files);
        var service = LanguageService.Instance;

        Assert.Equal(["Common", "UI"], service.Files);
        Assert.Equal("common", service.GetFromFile("Common", "Shared", string.Empty));
        Assert.Equal("ui", service.GetFromFile("UI", "Shared", string.Empty));
        // A lookup without a file gives the value of the first file holding the key, here Common;
        // the later one in UI only causes a warning.
        Assert.Equal("common", service.GetStringByKey("Shared", string.Empty));
        Assert.True(host.Logs.Contains("Duplicate string : UI : Shared", LogLevel.Warning));
    }

    /// <summary>
    /// The "zh" entry serves zh-CN but not zh-TW, so sharing the first two letters is not enough to
    /// match.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("de-DE", "English")]
    [InlineData("zh-TW", "English")]
    public void StartsInTheDevicesLanguageWhenItIsListedElseInTheDefault(string culture, string expected)
    {
        using var host = new SceneHost(culture: culture).WithTexts(Files);

        Assert.Equal(expected, LanguageService.Instance.Language.Name);
    }

    [Fact]
    public void UnlistedLanguageFallsBackToEnglishAndAnEmptyFolderLogs()
    {
        // Klingon is not listed in the config, and the one file in its folder is not JSON.
        using var host = new SceneHost(culture: "en-GB").WithTexts([.. Files, ("Localization/Klingon/None", "not json")]);
        var service = LanguageService.Instance;

        service.Language = new LanguageInfo("Klingon");

        Assert.Equal("English", service.Language.Name);
        Assert.True(host.Logs.Contains("Invalid Language Klingon", LogLevel.Error));
        // The English strings must be usable after the refused switch, not just the language name
        // restored.
        Assert.Equal("Plain", service.GetFromFile("UI", "Plain", string.Empty));
    }

    [Fact]
    public void SwitchSetsEveryActiveTextAgainWithItsArguments()
    {
        using var host = new SceneHost(culture: "en-GB").WithTexts(Files);
        var byCode = SceneHost.Label("old").GameObject.AddComponent<LanguageText>();
        // This text gets its key and argument from code while active. The next one has its fields
        // set while inactive and gets no argument, so its "{0}" stays visible.
        byCode.SetText("Common", "Hello", "Ann");
        var fromScene = SceneHost.Label("old", active: false);
        var sceneText = fromScene.GameObject.AddComponent<LanguageText>();
        sceneText.File = "Common";
        sceneText.Key = "Hello";
        fromScene.GameObject.SetActive(true);
        var hidden = SceneHost.Label("kept", active: false).GameObject.AddComponent<LanguageText>();
        hidden.File = "Common";
        hidden.Key = "Hello";
        Assert.Equal(("Hello Ann!", "Hello {0}!"), (byCode.Text!.Value, fromScene.Value));

        LanguageService.Instance.Language = new LanguageInfo("Chinese");
        CurrentLanguage.SetLanguage("Chinese");

        // The argument "Ann" is remembered and put into the Chinese text, although SetText is not
        // called again.
        Assert.Equal(("你好Ann！", "你好{0}！"), (byCode.Text!.Value, fromScene.Value));
        // The hidden label was never activated, so neither the start nor the switch overwrites
        // "kept".
        Assert.Equal("kept", hidden.Text!.Value);
        Assert.Equal("Chinese", CurrentLanguage.Language);
    }

    /// <summary>
    /// Common has "Setting.English" but no "Setting.Chinese", so the second caption must be cleared
    /// instead of leaving "shown before".
    /// </summary>
    [Theory]
    [InlineData(SupportLanguage.English, "English")]
    [InlineData(SupportLanguage.Chinese, "")]
    public void ALanguageButtonsCaptionIsItsSettingTextOrEmpty(SupportLanguage language, string caption)
    {
        using var host = new SceneHost(culture: "en-GB").WithTexts(Files);
        var label = SceneHost.Label("shown before");
        var button = label.GameObject.AddComponent<LanguageBtn>();
        button.Language = language;
        button.languageText = label.GameObject.AddComponent<LanguageText>();

        // The label is active when the button is added and its fields are set only afterwards, so
        // the caption is expected after a step.
        host.Backend.Step();

        Assert.Equal(caption, label.Value);
    }
}
