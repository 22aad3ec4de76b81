/*
 * Exercises SpriteBase, a wrapper that moves, tints, hides and hit-tests a UI element through one
 * set of properties. Wrap builds the element and gives the wrapper its type before the object
 * becomes active. Collision works in two stages: DetectCollision registers the other element, and
 * once a backend step or OnTriggerEnter2D has recorded a touch, a later call returns true.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Kit.Effects;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit.UI;

namespace Pellmorrow.Game.Tests.Kit.UI;

public sealed class SpriteBaseTests : IDisposable
{
    private readonly SceneHost _host = EffectFixture.Host();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PropertiesReachTheWrappedImage()
    {
        var sprite = Wrap("a", UIType.Image, new Color(1, 0, 0, 1), Vector2.Zero);
        // Z starts at 7 to show that setting Scale writes the third axis too and leaves it at 1.
        sprite.Transform.LocalScale = new Vector3(1, 1, 7);

        sprite.Opacity = 0.5f;
        sprite.Scale = 2f;
        sprite.Rotation = 30f;
        sprite.Position = new Vector2(12, -4);
        sprite.Texture = EffectFixture.Sprite(40, 20);

        // Opacity replaces the alpha and leaves the red tint as it was.
        Assert.Equal(new Color(1, 0, 0, 0.5f), sprite.Image!.Color);
        Assert.Equal(new Vector3(2, 2, 1), sprite.Transform.LocalScale);
        Assert.Equal(30f, sprite.Rotation, 3);
        Assert.Equal(new Vector2(12, -4), sprite.Position);
        Assert.Equal(40f, sprite.Width);
        Assert.Equal(20f, sprite.Height);
        sprite.Visible = false;
        Assert.False(SpriteBase.IsValid(sprite));
        Assert.False(SpriteBase.IsValid(null));
    }

    [Fact]
    public void AWrapperOfNoTypeRefusesToReadItsColourAndIgnoresWrites()
    {
        var sprite = Wrap("none", UIType.None, Color.White, Vector2.Zero);

        // Without a type, writes are dropped silently while the colour reads below throw. Reading
        // the texture gives null instead.
        sprite.TintColor = Color.Red;
        sprite.Opacity = 0f;

        Assert.Equal(SpriteBase.NoTypeMessage, Assert.Throws<InvalidOperationException>(() => sprite.TintColor).Message);
        Assert.Throws<InvalidOperationException>(() => sprite.Opacity);
        Assert.Null(sprite.Texture);
    }

    [Fact]
    public void ATouchCountsOnlyForARegisteredElementUntilCleared()
    {
        var a = Wrap("a", UIType.Image, Color.White, Vector2.Zero);
        var b = Wrap("b", UIType.Image, Color.White, new Vector2(200, 0));
        var stranger = Wrap("c", UIType.Image, Color.White, Vector2.Zero);
        _host.Backend.Step();

        // The first call only registers b, so it returns false. Element c lies on top of a from
        // the start but is not recorded, since a was not asked about it.
        Assert.False(a.DetectCollision(b));
        Assert.False(a.CollisionInfo!.ContainsKey("c"));
        _host.Backend.Step();
        Assert.False(a.DetectCollision(b));

        // A trigger that carries an unregistered name is ignored.
        a.OnTriggerEnter2D("nobody");
        // Moving b from x = 200 to 20 makes it overlap a, and the touch is known after the step.
        b.Position = new Vector2(20, 0);
        _host.Backend.Step();
        Assert.True(a.DetectCollision(b));
        Assert.False(a.CollisionInfo.ContainsKey("c"));
        Assert.False(a.CollisionInfo.ContainsKey("nobody"));
        _ = stranger;

        a.ClearCollisionInfo();
        Assert.Empty(a.CollisionInfo);
    }

    [Fact]
    public void AnArrayStopsAtTheFirstTouch()
    {
        var a = Wrap("a", UIType.Text, Color.White, Vector2.Zero);
        var b = Wrap("b", UIType.Image, Color.White, Vector2.Zero);
        var c = Wrap("c", UIType.Image, Color.White, Vector2.Zero);
        // Registration must come first, or the trigger for b on the next line would be ignored. No
        // step runs in this test, so the touch comes from that direct call alone.
        a.DetectCollision(b);
        a.OnTriggerEnter2D("b");

        Assert.True(a.DetectCollision([b, c]));
        // The search returned at b, so c was not even registered.
        Assert.False(a.CollisionInfo!.ContainsKey("c"));
        Assert.False(a.DetectCollision([]));
        // The casts pick the array overload here and the single one below; both treat null as no
        // touch.
        Assert.False(a.DetectCollision((SpriteBase?[]?)null));
        Assert.False(a.DetectCollision((SpriteBase?)null));
    }

    [Fact]
    public void FillScreenCoversTheAnchorsAtScaleOne()
    {
        var sprite = Wrap("bg", UIType.Image, Color.White, new Vector2(30, 30));
        var rect = (RectTransform)sprite.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        sprite.Scale = 3f;

        sprite.FillScreen();

        // Zero offsets put the edges on the anchors, which here span the whole parent, whatever
        // the position was before.
        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        Assert.Equal(Vector2.Zero, rect.OffsetMax);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    private static SpriteBase Wrap(string name, UIType type, Color color, Vector2 position)
    {
        var image = EffectFixture.Image(name, color, position);
        var go = image.GameObject;
        if (type == UIType.Text)
        {
            // Destroyed at once and not at the end of the frame, so that the Text can take its
            // place on the same object.
            EngineObject.DestroyImmediate(image);
            go.AddComponent<Text>();
        }

        // The object is inactive while UIType is assigned, so the component wakes with its type
        // already known. Added to an active object, it would wake first.
        go.SetActive(false);
        var sprite = go.AddComponent<SpriteBase>();
        sprite.UIType = type;
        go.SetActive(true);
        return sprite;
    }
}
