/*
 * Checks two ways the engine works on components it knows only at run time: calling a method by
 * name with SendMessage, and copying an object tree with Instantiate. Receiver notes which of its
 * overloads was called. Linker holds references into and out of its own tree, so a copy can be
 * compared with its template.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Objects;

public sealed class MessageAndInstantiateTests
{
    /// <summary>
    /// Derived has no overload of its own and falls to its base class; the float has none either
    /// and goes to object, not converted to int. Null picks the overload without parameters.
    /// </summary>
    public static TheoryData<object?, string> Messages => new()
    {
        { null, "none" },
        { 5, "int" },
        { "text", "string" },
        { new Derived(), "base" },
        { 2.5f, "object" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void MessageChoosesTheOverloadByRuntimeType(object? argument, string expected)
    {
        using var fx = new HostFixture();
        var go = new GameObject("Main Camera");
        var receiver = go.AddComponent<Receiver>();
        var second = go.AddComponent<Receiver>();

        go.SendMessage("AddCoins", argument);

        // Exactly one entry in each list: both components on the object hear the message, and one
        // overload answers it.
        Assert.Equal([expected], receiver.Calls);
        Assert.Equal([expected], second.Calls);
    }

    [Fact]
    public void InactiveObjectsReceiveNoMessage()
    {
        using var fx = new HostFixture();
        var go = new GameObject("x");
        var receiver = go.AddComponent<Receiver>();
        go.SetActive(false);
        go.SendMessage("AddCoins");
        Assert.Empty(receiver.Calls);
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndRemapsInnerReferences()
    {
        using var fx = new HostFixture();
        var outside = new GameObject("outside");
        fx.Host.Resources.RegisterTemplate("Prefabs/Models/Coin", () =>
        {
            var root = new GameObject("Coin");
            var child = new GameObject("Face");
            child.Transform.SetParent(root.Transform);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            var linker = root.AddComponent<Linker>();
            linker.Child = child;
            // One entry points at the child and one at the root, so remapping is tested inside an
            // array and for the tree's own top.
            linker.ChildTransforms = [child.Transform, root.Transform];
            linker.Numbers.Add(7);
            linker.Outside = outside;
            return root;
        });
        var template = fx.Host.Resources.Load<GameObject>("Prefabs/Models/Coin")!;
        Assert.True(template.IsTemplate);
        // A template stays out of searches by name, though it is loaded.
        Assert.Null(GameObject.Find("Coin"));

        var copy = EngineObject.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        // Lets the copy's Start run; the template must still not have started after the same
        // frame.
        fx.Step();

        Assert.Equal("Coin(Clone)", copy.Name);
        var linker = copy.GetComponent<Linker>()!;
        var templateLinker = template.GetComponent<Linker>()!;
        // References into the tree now point at the copy's own objects, and the array and list are
        // new ones, so changing the copy's cannot alter the template's. The reference to an object
        // outside the tree is kept as it is.
        Assert.Same(copy.Transform.Find("Face")!.GameObject, linker.Child);
        Assert.Same(copy.Transform, linker.ChildTransforms[1]);
        Assert.NotSame(templateLinker.ChildTransforms, linker.ChildTransforms);
        Assert.NotSame(templateLinker.Numbers, linker.Numbers);
        Assert.Equal([7], linker.Numbers);
        Assert.Same(outside, linker.Outside);
        // The copy's position (3, 0, 0) plus the face's local offset (0, 1, 0).
        Assert.Equal(new Vector3(3, 1, 0), linker.Child!.Transform.Position);
        Assert.True(linker.HasStarted);
        Assert.False(templateLinker.HasStarted);
    }

    public class Base
    {
    }

    public sealed class Derived : Base
    {
    }

    private sealed class Receiver : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void AddCoins() => Calls.Add("none");

        public void AddCoins(int value) => Calls.Add("int");

        public void AddCoins(string value) => Calls.Add("string");

        public void AddCoins(Base value) => Calls.Add("base");

        /// <summary>
        /// Takes whatever no other overload fits, such as the float among the messages.
        /// </summary>
        public void AddCoins(object value) => Calls.Add("object");
    }

    private sealed class Linker : Behaviour
    {
        public GameObject? Child;
        public Transform[] ChildTransforms = [];
        public List<int> Numbers = [];
        public GameObject? Outside;

        public bool HasStarted { get; private set; }

        protected internal override void Start() => HasStarted = true;
    }
}
