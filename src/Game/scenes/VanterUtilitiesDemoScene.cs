/*
 * Lays out a sample menu whose buttons call VanterUtilitiesDemo by method name. Build creates the
 * demo component first, then a canvas with a card, and walks the Buttons table to add one wired
 * button for each row. A new entry needs a method on the demo component and a row in the table.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit.Utilities;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Scenes;

/// <summary>The utility library's sample scene: a title over a column of buttons, one for each thing it tries.</summary>
internal sealed class VanterUtilitiesDemoScene : ISceneDefinition
{
    public const string SceneName = "VanterUtilitiesDemo";

    /// <summary>
    /// The method name is both the listener's target and the end of the button object's name;
    /// nameof makes a renamed method break the build instead of the button.
    /// </summary>
    private static readonly (string Label, string Method)[] Buttons =
    [
        ("Rate", nameof(VanterUtilitiesDemo.Rate)),
        ("Contact", nameof(VanterUtilitiesDemo.Contact)),
        ("Full screen", nameof(VanterUtilitiesDemo.Fullscreen)),
        ("Video", nameof(VanterUtilitiesDemo.Video)),
        ("Purchase", nameof(VanterUtilitiesDemo.Purchase)),
        ("App info", nameof(VanterUtilitiesDemo.AppInfo)),
        ("Home ad", nameof(VanterUtilitiesDemo.HomeAd)),
    ];

    public string Name => SceneName;

    public void Build()
    {
        new GameObject("Main Camera").Tagged("MainCamera").With<Camera>(c => c.BackgroundColor = Color.FromHex("#8FD3F4"));
        new GameObject("Initializer").With<Initializer>();
        new GameObject("Demo").With(out VanterUtilitiesDemo demo);

        var canvas = new GameObject("Canvas", new RectTransform()).With<Canvas>();
        var card = UiParts.Panel(UiParts.Rect(canvas, "bg", new Vector2(0, 20), new Vector2(420, 680)));
        Words(UiParts.Label(UiParts.Rect(card, "title", new Vector2(0, 290), new Vector2(380, 50)), 30, UiParts.TextOnLight), "Utility library");
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (label, method) = Buttons[i];
            // Rows are 76 apart and 60 high, leaving gaps of 16: the first button is at y 210, the
            // seventh at 210 - 6 * 76 = -246.
            var go = UiParts.Button(UiParts.Rect(card, "btn_" + method, new Vector2(0, 210 - (i * 76)), new Vector2(260, 60)), out var button);
            button.OnClick.AddPersistentListener(demo, method);
            // Relies on the button template having a child named "Text" that carries a Text
            // component; without either, the build of the scene stops with an exception.
            Words(go.Transform.Find("Text")!.GameObject, label);
        }
    }

    private static void Words(GameObject label, string words) => label.GetComponent<Text>()!.Value = words;
}
