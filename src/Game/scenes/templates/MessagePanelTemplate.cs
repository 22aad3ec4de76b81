using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Kit;

namespace Pellmorrow.Scenes.Templates;

/// <summary>
/// "Prefabs/UI/MessagePanel": a dimmed screen that keeps taps off the table, and on it the card
/// "bg" with the message "content" and the button "btn_stop" with its label "Text".
/// </summary>
internal static class MessagePanelTemplate
{
    public const string Path = "Prefabs/UI/MessagePanel";

    public static GameObject Build() => Build(null);

    /// <summary>The panel with its button bound to <paramref name="bind"/> instead of closing the panel (a service that keeps it).</summary>
    public static GameObject Build(Action<Button>? bind)
    {
        var root = UiParts.Stretched(null, "MessagePanel")
            .With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.45f))
            .With(out MessagePanel panel);
        var bg = UiParts.Panel(UiParts.Rect(root, "bg", Vector2.Zero, new Vector2(400, 280)));
        UiParts.Label(UiParts.Rect(bg, "content", new Vector2(0, 40), new Vector2(350, 150)), 26, UiParts.TextOnLight);
        UiParts.Button(UiParts.Rect(bg, "btn_stop", new Vector2(0, -85), new Vector2(200, 64)), out var button);
        if (bind is null)
        {
            button.OnClick.AddPersistentListener(panel, nameof(MessagePanel.OnClick), 1);
        }
        else
        {
            bind(button);
        }

        return root;
    }
}
