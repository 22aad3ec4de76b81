using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Kit;

namespace Pellmorrow.Scenes.Templates;

/// <summary>"Prefabs/UI/MessageBox": a card across the top of the screen with a "title" over its "content".</summary>
internal static class MessageBoxTemplate
{
    public const string Path = "Prefabs/UI/MessageBox";

    public static GameObject Build()
    {
        var root = UiParts.Panel(UiParts.Rect(null, "MessageBox", new Vector2(0, MessageBox.HiddenY), new Vector2(440, 120)))
            .With<MessageBox>();
        UiParts.Label(UiParts.Rect(root, "title", new Vector2(0, 26), new Vector2(400, 36)), 26, UiParts.TextOnLight);
        UiParts.Label(UiParts.Rect(root, "content", new Vector2(0, -18), new Vector2(400, 56)), 20, UiParts.TextOnLight);
        return root;
    }
}
