/*
 * Sets up a host without a window, with one canvas, and drives it for UI tests. The constructor
 * sets the screen size before it creates the canvas; tests then add elements with OnCanvas or
 * Element, advance frames with Step or Tap, and read pixels through Render. Disposing the fixture
 * disposes the host, so tests hold it in a using.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Engine.Tests.UI;

/// <summary>A headless host with a 480 x 800 canvas, and small builders for UI elements.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 480, int height = 800)
    {
        Host = new HostFixture(1f / 60f);
        Host.Host.SetScreenSize(width, height);
        CanvasObject = new GameObject("cvs_Main", new RectTransform());
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HostFixture Host { get; }

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public UiSystem Ui => UiSystem.For(Host.Host);

    /// <summary>An element under <paramref name="parent"/> (the canvas when null) with a bottom-left anchor at its position.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = new RectTransform();
        var go = new GameObject(name, rect);
        rect.SetParent(parent, false);
        // With both anchors on the parent's bottom-left corner, SizeDelta is the element's full
        // size and AnchoredPosition is the distance from that corner to the pivot; a null pivot
        // makes that the element's own bottom-left corner.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = pivot ?? Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public RectTransform OnCanvas(string name, Vector2 position, Vector2 size) => Element(name, Root, position, size);

    public static Image AddImage(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Two frames run before this returns, so a caller can check the result at once.
    /// </summary>
    public void Tap(float x, float y)
    {
        Host.Backend.Tap(new Vector2(x, y));
        Host.Step(2);
    }

    public SoftwareRenderer Render() => SoftwareRenderer.Render(Host.Host);

    public void Dispose() => Host.Dispose();
}
