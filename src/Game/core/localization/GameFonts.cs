using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI.Typography;

namespace Pellmorrow.Core.Localization;

/// <summary>
/// The font resources that <see cref="FontHelper"/> asks for, over the one rounded family the
/// engine ships (a Latin face with a CJK face behind it). Body text and Latin titles use it as it
/// is; Chinese titles put the CJK face first, so its taller metrics set the line.
/// </summary>
internal static class GameFonts
{
    public static void AddTo(ResourceCatalog resources)
    {
        resources.Register(FontHelper.NormalFont, static () => Font.Default);
        resources.Register(FontHelper.LatinTitleFont, static () => Font.Default);
        var cjkTitle = new Lazy<Font>(CjkFirst);
        resources.Register(FontHelper.ChineseTitleFont, () => cjkTitle.Value);
        resources.Register(FontHelper.TraditionalTitleFont, () => cjkTitle.Value);
    }

    private static Font CjkFirst()
    {
        var faces = new List<FontFace>(Font.Default.Faces);
        faces.Reverse();
        return new Font("Title CJK", [.. faces]);
    }
}
