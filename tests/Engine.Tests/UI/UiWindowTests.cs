/*
 * Draws a sample scene and canvas in a real Raylib window and checks the saved screenshot. The
 * test registers BuildSample as a scene, loads it, runs the window backend for ten frames, and
 * reads single pixels and dark-ink counts from the picture. The sampled coordinates follow from
 * the positions and sizes in BuildSample, so moving an element there means moving its check too.
 * The colour fields are shared by both sides for the same reason.
 */
using System.Numerics;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Engine.UI.Shapes;
using Pellmorrow.Engine.UI;
using Color = Pellmorrow.Engine.Rendering.Color;
using Texture2D = Pellmorrow.Engine.Rendering.Texture2D;
using Transform = Pellmorrow.Engine.Objects.Transform;

namespace Pellmorrow.Engine.Tests.UI;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so those under this name
/// take turns with the window.
/// </summary>
[Collection(RaylibDevice.Name)]
public sealed class UiWindowTests
{
    private static readonly Color PanelFill = Color.FromHex("#FFF8E7");
    private static readonly Color BarFill = Color.FromHex("#5BC236");
    private static readonly Color Sky = Color.FromHex("#8FD3F4");

    [WindowFact]
    public void ASampleCanvasDrawsOverTheSceneInTheWindow()
    {
        var folder = Directory.CreateTempSubdirectory("pellmorrow-ui-window-");
        var screenshot = Path.Combine(folder.FullName, "ui.png");
        try
        {
            // The block ends before the checks, so the window and then the host are disposed
            // before the picture is read and the folder deleted.
            using (var host = new EngineHost(new EngineHostOptions { DataDirectory = folder.FullName }))
            {
                host.Scenes.AddToBuild(new SceneDefinition("Sample", BuildSample));
                host.Scenes.LoadSceneNow("Sample");
                using var window = new RaylibWindowBackend(host, new RunOptions { Frames = 10, ScreenshotPath = screenshot, FixedFrameTime = true });
                window.Run();
            }

            // Copied before the checks so that a failing picture is kept too; the finally block
            // deletes the folder.
            KeepForInspection(screenshot);
            var shot = Screenshot.Read(screenshot);
            Assert.Equal((480, 800), (shot.Width, shot.Height));

            // The panel, the bar's filled and empty parts, the icon, the sky above and the table below the canvas.
            Assert.True(shot.IsNear(240, 220, PanelFill), $"panel: {shot[240, 220]}");
            // The bar spans x 80 to 400 and 40 % of 320 is 128, so the fill ends at x 208: 110
            // lies inside it and 370 beyond.
            Assert.True(shot.IsNear(110, 280, BarFill), $"bar fill: {shot[110, 280]}");
            Assert.False(shot.IsNear(370, 280, BarFill), $"bar beyond its amount: {shot[370, 280]}");
            Assert.True(shot.IsNear(110, 360, Color.FromHex("#F6C343")), $"icon: {shot[110, 360]}");
            Assert.True(shot.IsNear(240, 30, Sky), $"sky: {shot[240, 30]}");
            Assert.False(shot.IsNear(240, 680, Sky), $"table: {shot[240, 680]}");

            // Both titles put dark ink on the panel: Latin on the first line, Chinese on the second.
            Assert.True(shot.DarkPixels(new RectF(80, 104, 320, 32)) > 150);
            Assert.True(shot.DarkPixels(new RectF(80, 142, 320, 36)) > 250);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>A lit box under a sky, and over it a panel with titles in both languages, a button, a bar filled to 40 % and an icon.</summary>
    private static void BuildSample()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        // The camera looks slightly down from height 7, which puts the low table beneath the panel
        // in the picture and leaves sky above it.
        cameraObject.Transform.Position = new Vector3(0, 7, -12);
        cameraObject.Transform.LookAt(new Vector3(0, 5, 0));
        new GameObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(50, 30, 0);
        var box = new GameObject("Table").AddComponent<MeshRenderer>();
        box.Mesh = Primitives.Cube;
        box.Material = new Material(Color.FromHex("#A8703F"));
        box.Transform.LocalScale = new Vector3(6, 1, 6);

        var canvas = new GameObject("cvs_Main", new RectTransform());
        canvas.AddComponent<Canvas>();
        var panel = Centred("go_Panel", canvas.Transform, new Vector2(0, 120), new Vector2(400, 440));
        var panelImage = panel.GameObject.AddComponent<Image>();
        panelImage.Sprite = UiShapes.RoundedPanel(PanelFill, Color.FromHex("#E2A341"));
        panelImage.Type = ImageType.Sliced;
        Title(panel, "lb_Title", new Vector2(0, 160), "Daily Reward");
        Title(panel, "lb_TitleZh", new Vector2(0, 120), "每日奖励 金币翻倍");

        var button = Centred("btn_Ok", panel, new Vector2(0, -150), new Vector2(200, 60));
        var buttonImage = button.GameObject.AddComponent<Image>();
        buttonImage.Sprite = UiShapes.Pill(BarFill, Color.FromHex("#2A6B37"));
        buttonImage.Type = ImageType.Sliced;
        button.GameObject.AddComponent<Button>();
        var label = Centred("lb_Ok", button, new Vector2(0, 2), new Vector2(200, 60));
        var text = label.GameObject.AddComponent<Text>();
        text.Value = "OK 确定";
        text.FontSize = 28;
        text.Alignment = TextAnchor.MiddleCenter;
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.FromHex("#5A3A12");

        var track = Centred("im_Bar", panel, new Vector2(0, 0), new Vector2(320, 28));
        track.GameObject.AddComponent<Image>().Color = Color.FromHex("#9AA0A6");
        var fill = Centred("im_Fill", track, Vector2.Zero, new Vector2(320, 28));
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = BarFill;
        fillImage.Type = ImageType.Filled;
        fillImage.FillAmount = 0.4f;

        var icon = Centred("im_Coin", panel, new Vector2(-130, -80), new Vector2(48, 48));
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.Sprite = Sprite.FromTexture(CoinIcon());
        iconImage.PreserveAspect = true;
    }

    /// <summary>
    /// Leaves anchors and pivot at their defaults, and the screenshot coordinates rely on those
    /// being the centre: the icon at (-130, -80) in the panel lands on pixel (110, 360).
    /// </summary>
    private static RectTransform Centred(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        new GameObject(name, rect).Transform.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static void Title(RectTransform panel, string name, Vector2 position, string value)
    {
        var text = Centred(name, panel, position, new Vector2(360, 40)).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 28;
        text.Color = Color.FromHex("#4A2E12");
        text.Alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>A gold disc with a darker rim, made at run time.</summary>
    private static Texture2D CoinIcon()
    {
        var texture = new Texture2D(32, 32, null, "coin icon");
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                // Measured from the pixel's centre to the middle of the texture: below 13 is gold,
                // 13 up to 16 is the rim, and a corner pixel at about 21.9 stays clear.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(16, 16));
                texture.SetPixel(x, y, d < 13 ? Color.FromHex("#F6C343") : d < 16 ? Color.FromHex("#B8862B") : Color.Clear);
            }
        }

        return texture;
    }

    private static void KeepForInspection(string screenshot)
    {
        // Does nothing unless the variable holds a folder path. That folder must exist, since
        // File.Copy does not create it; an earlier picture is overwritten.
        if (Environment.GetEnvironmentVariable("PELLMORROW_KEEP_SCREENSHOTS") is { Length: > 0 } keep)
        {
            File.Copy(screenshot, Path.Combine(keep, "ui-window.png"), true);
        }
    }
}
