using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Typography;

namespace Pellmorrow.Core.Localization;

/// <summary>Gives its UI text the font of its style in the current language, when it starts and after every language change.</summary>
public sealed class FontHelper : Behaviour
{
    public const string NormalFont = "Fonts/ARLRDBD";
    public const string ChineseTitleFont = "Fonts/华康海报体W12";
    public const string TraditionalTitleFont = "Fonts/華康海報體W12";
    public const string LatinTitleFont = "Fonts/ROCKOULTRAFLF_2";

    private static readonly HostLocal<Dictionary<string, Font>> Fonts = new(static () => new Dictionary<string, Font>(StringComparer.Ordinal));

    private Text? lb;

    public TextStyle style { get; set; }

    /// <summary>Fonts loaded so far by resource path; each is loaded once per run.</summary>
    public static Dictionary<string, Font> FontDic => Fonts.Value;

    /// <summary>The font resource for a style in a language.</summary>
    public static string FontPath(TextStyle style, string language) => style switch
    {
        TextStyle.Normal => NormalFont,
        _ => language switch
        {
            "Chinese" => ChineseTitleFont,
            "Traditional" => TraditionalTitleFont,
            _ => LatinTitleFont,
        },
    };

    /// <summary>Sets the font for the current language; a font that cannot be loaded leaves the text's font as it is.</summary>
    public void Refresh()
    {
        lb ??= GetComponent<Text>();
        if (lb is not null && Load(FontPath(style, CurrentLanguage.Language)) is { } font)
        {
            lb.Font = font;
        }
    }

    protected override void Start() => Refresh();

    private static Font? Load(string path)
    {
        if (FontDic.TryGetValue(path, out var font))
        {
            return font;
        }

        // A miss is logged by the catalogue and tried again next time rather than remembered.
        font = Assets.Load<Font>(path);
        if (font is not null)
        {
            FontDic[path] = font;
        }

        return font;
    }
}
