using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Online.Social;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Scenes.Social;

/// <summary>
/// The account client's own object "SocialManager": the client, and under it the canvas "Canvas"
/// of the binding warning (hidden): a dimmed screen, the card "panel/bg" with the text "content"
/// and a close pill.
/// </summary>
internal static class SocialManagerObject
{
    /// <summary>Above the game's canvases: the warning can come over any screen.</summary>
    public const int WarningSortingOrder = 50;

    public static GameObject Build()
    {
        var root = new GameObject(Online.Requests.Http.OwnerName).With<SocialManager>();
        var canvas = new GameObject("Canvas", new RectTransform()).Under(root).With<Canvas>(c => c.SortingOrder = WarningSortingOrder);
        canvas.SetActive(false);
        var warning = canvas.AddComponent<SocialPanel>();
        var panel = UiParts.Stretched(canvas, "panel").With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.45f));
        var bg = UiParts.Panel(UiParts.Rect(panel, "bg", Vector2.Zero, new Vector2(400, 260)));
        UiParts.Label(UiParts.Rect(bg, "content", new Vector2(0, 35), new Vector2(350, 140)), 26, UiParts.TextOnLight);
        UiParts.Button(UiParts.Rect(bg, "btn_close", new Vector2(0, -80), new Vector2(200, 64)), out var close);
        close.OnClick.AddPersistentListener(warning, nameof(SocialPanel.OnClick), 0);
        var label = close.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Core.Localization.LanguageText>()!;
        (label.File, label.Key) = ("Common", "OK");
        return root;
    }
}
