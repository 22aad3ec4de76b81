/*
 * Measures a whole interface frame, from the engine step through drawing, with a renderer that
 * adds up vertices instead of putting anything on a screen. Setup loads the scene that BuildHud
 * fills, queues the pointer state, creates the renderer and runs ten frames. Frame uses both the
 * backend and the renderer, so it can only run once Setup has created them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Engine.UI.Layout;

namespace Pellmorrow.Bench.Engine;

/// <summary>
/// One frame of a HUD-sized canvas: a column of rows with an icon, an outlined label and a
/// button each, laid out and drawn into a renderer that only counts; with the pointer held down the
/// event system also hit-tests every frame.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private HeadlessBackend _backend = null!;
    private CountingRenderer _renderer = null!;

    [Params(40)]
    public int Rows { get; set; }

    [Params(false, true)]
    public bool PointerHeld { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _backend = new HeadlessBackend(1f / 60f);
        _backend.Host.Scenes.AddToBuild(new SceneDefinition("Bench", BuildHud));
        _backend.Host.Scenes.LoadSceneNow("Bench");
        // Copied to a local so the queued callback carries the value itself; with false the
        // pointer still rests at the same point, only unpressed.
        var held = PointerHeld;
        _backend.QueueInput(i =>
        {
            i.SetPointer(new Vector2(240, 400));
            i.SetButton(0, held);
        });
        _renderer = new CountingRenderer(_backend.Host.ScreenWidth, _backend.Host.ScreenHeight);
        // Goes through Frame rather than Step alone, so the drawing path has also run before
        // measuring.
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _backend.Dispose();

    /// <summary>
    /// Returns the renderer's running total, which is not reset between calls, so it is not the
    /// count of one frame. Handing it back gives BenchmarkDotNet a result to consume, so the work
    /// behind it cannot be optimised away.
    /// </summary>
    [Benchmark]
    public int Frame()
    {
        _backend.Step();
        foreach (var layer in _backend.Host.Rendering.Layers)
        {
            layer.Draw(_renderer);
        }

        return _renderer.Vertices;
    }

    private void BuildHud()
    {
        var canvas = new GameObject("cvs_Main", new RectTransform());
        canvas.AddComponent<Canvas>();
        var column = Element("go_List", canvas.Transform, new Vector2(480, 800));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = true;
        group.ForceExpandWidth = true;
        group.Spacing = 2;
        // By the sizes set here, 40 rows of 18 with 39 gaps of 2 need 798 units of height.
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < Rows; i++)
        {
            var row = Element("row" + i, column, new Vector2(480, 18));
            row.GameObject.AddComponent<Image>().Color = Color.FromHex("#FFF8E7");
            var icon = Element("im_Icon", row, new Vector2(16, 16));
            icon.GameObject.AddComponent<Image>().Color = Color.FromHex("#F6C343");
            var label = Element("lb_Count", row, new Vector2(300, 18));
            var text = label.GameObject.AddComponent<Text>();
            // The number grows with the row (row 3 reads 411), so no two labels share a string.
            text.Value = "Coins " + (i * 137) + " 金币";
            text.FontSize = 14;
            label.GameObject.AddComponent<Outline>();
            var button = Element("btn_Get", row, new Vector2(60, 16));
            button.GameObject.AddComponent<Image>();
            button.GameObject.AddComponent<Button>();
        }
    }

    private static RectTransform Element(string name, Transform parent, Vector2 size)
    {
        var rect = new RectTransform();
        new GameObject(name, rect).Transform.SetParent(parent, false);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// A textured or filled rectangle counts as two triangles, 6 vertices, and a triangle list as
    /// its length: one rectangle and a list of 12 add 18. Clips are ignored, so clipped geometry
    /// counts in full.
    /// </summary>
    private sealed class CountingRenderer(int width, int height) : IRenderer2D
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public int Vertices { get; private set; }

        public void DrawTexture(Texture2D texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0, Vector2 origin = default) => Vertices += 6;

        public void FillRectangle(RectF rectangle, Color color) => Vertices += 6;

        public void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture2D? texture) => Vertices += vertices.Length;

        public void PushClip(RectF rectangle)
        {
        }

        public void PopClip()
        {
        }
    }
}
