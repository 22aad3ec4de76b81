/*
 * Checks that engine texts carrying a LanguageText and a FontHelper take both their words and
 * their font from the current language. Each test builds a host with the small string files,
 * creates labels inactive, fills them in and activates those that should react. A language switch
 * then has to reach active labels and leave inactive ones alone.
 */
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Typography;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Localization;

public sealed class LabelBindingTests
{
    private static readonly (string, string)[] Files =
    [
        ("LocalizationConfig", """{ "Default": "English", "zh": "Chinese" }"""),
        ("Localization/English/UI", """{ "Title": "New machine!", "Coins": "{0} coins" }"""),
        ("Localization/Chinese/UI", """{ "Title": "新机器！", "Coins": "{0}个金币" }"""),
    ];

    [Fact]
    public void EngineTextsTakeTheNewLanguagesWordsAndFontsOnASwitch()
    {
        using var host = new SceneHost(culture: "en-GB").WithTexts(Files);
        // The fonts are registered before a label becomes active; without them a label keeps
        // Font.Default, as the second test shows.
        GameFonts.AddTo(host.Backend.Host.Resources);
        var title = Label("lb_Title", TextStyle.Title);
        title.GetComponent<LanguageText>()!.File = "UI";
        title.GetComponent<LanguageText>()!.Key = "Title";
        title.SetActive(true);
        var coins = Label("lb_Coins", TextStyle.Normal);
        coins.SetActive(true);
        coins.GetComponent<LanguageText>()!.SetText("UI", "Coins", 12);
        var hidden = Label("lb_Hidden", TextStyle.Title);
        hidden.GetComponent<LanguageText>()!.SetText("UI", "Title");
        host.Backend.Step();
        Assert.Equal(("New machine!", "12 coins"), (TextOf(title), TextOf(coins)));
        var latinTitle = FontOf(title);

        // The switch takes both calls, service first. No step follows, so the labels must already
        // have changed when SetLanguage returns.
        LanguageService.Instance.Language = new LanguageInfo("Chinese");
        CurrentLanguage.SetLanguage("Chinese");

        Assert.Equal(("新机器！", "12个金币"), (TextOf(title), TextOf(coins)));
        Assert.NotSame(latinTitle, FontOf(title));
        Assert.Same(FontHelper.FontDic[FontHelper.ChineseTitleFont], FontOf(title));
        // In Chinese the title style has a font of its own, while normal text uses NormalFont.
        Assert.Same(FontHelper.FontDic[FontHelper.NormalFont], FontOf(coins));
        // The hidden label was never activated, so it keeps its English words and the earlier
        // title font.
        Assert.Equal("New machine!", TextOf(hidden));
        Assert.Same(latinTitle, FontOf(hidden));
    }

    [Fact]
    public void AMissingFontLeavesTheTextsOwnFont()
    {
        using var host = new SceneHost(culture: "en-GB").WithTexts(Files);
        var label = Label("lb_Plain", TextStyle.Title);
        label.SetActive(true);

        host.Backend.Step();

        Assert.Same(Font.Default, FontOf(label));
        // A font that could not be found is not stored. FontDic is static, so this also needs
        // entries from an earlier host to be gone.
        Assert.Empty(FontHelper.FontDic);
    }

    /// <summary>An inactive engine text with a localised label and a font helper of <paramref name="style"/>.</summary>
    private static GameObject Label(string name, TextStyle style)
    {
        var go = new GameObject(name, new RectTransform());
        // Made inactive before the components are added, so a caller can set File and Key before
        // the label first becomes active.
        go.SetActive(false);
        return go.With<Text>().With<LanguageText>().With<FontHelper>(f => f.style = style);
    }

    private static string TextOf(GameObject go) => go.GetComponent<Text>()!.Value;

    private static Font FontOf(GameObject go) => go.GetComponent<Text>()!.Font;
}
