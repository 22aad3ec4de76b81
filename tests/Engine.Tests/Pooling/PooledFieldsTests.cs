/*
 * Checks that an object the pool hands out a second time carries the same field values as a fresh
 * instance of its template. The test takes a copy, overwrites its fields through Spoil, releases
 * it and takes it again, then compares both it and a new instance with one expected text per
 * field. Describe finds the field by reflection, and Text turns its value into that text, naming
 * objects by their place relative to the copy.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Pooling;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Pooling;

/// <summary>A pooled copy's fields, each kind a component can hold, against a new copy of the same template.</summary>
public sealed class PooledFieldsTests
{
    public enum Kind
    {
        Plain,
        Gold,
        Ruby,
    }

    /// <summary>
    /// The texts are the template's values as Text prints them, with three exceptions: runs goes
    /// from 5 to 0, seen from [1] to null, and stamp from generation 1 to 2.
    /// </summary>
    [Theory]
    [InlineData("count", "7")]
    [InlineData("weight", "2.5")]
    [InlineData("lit", "True")]
    [InlineData("kind", "Gold")]
    [InlineData("offset", "<1, 2, 3>")]
    [InlineData("turn", "{X:0 Y:0.6 Z:0 W:0.8}")]
    [InlineData("ticks", "1099511627776")]
    [InlineData("price", "9.95")]
    [InlineData("maybe", "4")]
    [InlineData("pose", "Pose { Label = rest, Step = 2 }")]
    [InlineData("title", "gold")]
    [InlineData("runs", "0")]
    [InlineData("seen", "null")]
    [InlineData("marks", "[child Face]")]
    [InlineData("joints", "[transform of child Face, transform of outside Outside]")]
    [InlineData("face", "child Face")]
    [InlineData("outside", "outside Outside")]
    [InlineData("stamp", "Stamp { Generation = 2 }")]
    [InlineData("baseNote", "3")]
    public void ARefilledCopyHoldsEachFieldAsANewCopyDoes(string field, string expected)
    {
        using var host = new HostFixture();
        var outside = new GameObject("Outside");
        host.Host.Resources.RegisterTemplate("Prefabs/Models/Ledger", () => Ledger.Template(outside));
        var template = host.Host.Resources.Load<GameObject>("Prefabs/Models/Ledger")!;
        var pool = ObjectPool.Current;

        var used = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        host.Step();
        used.GetComponent<Ledger>()!.Spoil(new GameObject("Elsewhere"));
        pool.Release(used);
        host.Step();

        var again = pool.Take(template, Vector3.Zero, Quaternion.Identity);
        // Made after Spoil, so a list or array the spoiled copy shared with the template would
        // show its changes here as well.
        var fresh = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Without this, a pool that simply made another instance would pass and the refill would
        // go untested.
        Assert.Same(used, again);
        Assert.Equal(expected, Describe(fresh, field));
        Assert.Equal(expected, Describe(again, field));
    }

    /// <summary>A field of the copy's ledger as text, references named by where they point: into the copy itself, or outside it.</summary>
    private static string Describe(GameObject copy, string field)
    {
        var ledger = copy.GetComponent<Ledger>()!;
        // GetField on a derived type does not return private fields of its base, so baseNote needs
        // the second lookup.
        var info = typeof(Ledger).GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            ?? typeof(LedgerBase).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!;
        return Text(info.GetValue(ledger), copy);
    }

    /// <summary>
    /// Calls itself for transforms and list items. Only a direct child of the copy counts as a
    /// child; a deeper descendant would print as outside. A bool is not IFormattable and falls to
    /// the last arm.
    /// </summary>
    private static string Text(object? value, GameObject copy) => value switch
    {
        null => "null",
        GameObject go => go == copy ? "self" : go.Transform.Parent?.GameObject == copy ? "child " + go.Name : "outside " + go.Name,
        Transform t => "transform of " + Text(t.GameObject, copy),
        IList list => "[" + string.Join(", ", list.Cast<object?>().Select(item => Text(item, copy))) + "]",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "?",
    };

    /// <summary>A value that copies itself: every copy counts one more generation.</summary>
    public readonly record struct Stamp(int Generation) : IInstantiateCopy
    {
        /// <summary>
        /// Spoil sets 40, so a refill from the used copy would give 41, while one from the template
        /// gives 2.
        /// </summary>
        public object CopyFor(IReferenceMap map) => new Stamp(Generation + 1);
    }

    public readonly record struct Pose(string Label, int Step);

    public abstract class LedgerBase : Behaviour
    {
        private int baseNote = 3;

        protected void Note(int note) => baseNote = note;
    }

    /// <summary>One field of each kind; the template's values are none of the defaults.</summary>
    public sealed class Ledger : LedgerBase
    {
        public readonly List<GameObject> marks = [];
        public int count = 7;
        public float weight = 2.5f;
        public bool lit = true;
        public Kind kind = Kind.Gold;
        public Vector3 offset = new(1, 2, 3);
        public Quaternion turn = new(0f, 0.6f, 0f, 0.8f);
        public long ticks = 1L << 40;
        public decimal price = 9.95m;
        public int? maybe = 4;
        public Pose pose = new("rest", 2);
        public string title = "gold";
        /// <summary>
        /// A copy gets the type's default, 0, and neither the initialiser's 5 nor the 9 left by
        /// Spoil.
        /// </summary>
        [NotCopied]
        public int runs = 5;
        [NotCopied]
        public List<int>? seen = [1];
        public Transform[] joints = [];
        public GameObject? face;
        public GameObject? outside;
        public Stamp stamp = new(1);

        /// <summary>
        /// marks, face and joints[0] point at the same child, which a copy must swap for its own
        /// Face, while outside and joints[1] must keep pointing at the object passed in.
        /// </summary>
        public static GameObject Template(GameObject outside)
        {
            var root = new GameObject("Ledger");
            var face = new GameObject("Face");
            face.Transform.SetParent(root.Transform, false);
            var ledger = root.AddComponent<Ledger>();
            ledger.face = face;
            ledger.outside = outside;
            ledger.marks.Add(face);
            ledger.joints = [face.Transform, outside.Transform];
            return root;
        }

        /// <summary>What play does to a copy: every field changed, references moved out of the copy and in.</summary>
        public void Spoil(GameObject elsewhere)
        {
            count = -1;
            weight = -1f;
            lit = false;
            kind = Kind.Ruby;
            offset = Vector3.Zero;
            turn = Quaternion.Identity;
            ticks = 0;
            price = 0m;
            maybe = null;
            pose = new Pose("spent", 9);
            title = "spent";
            runs = 9;
            seen = [1, 2];
            // The list and the array are changed in place rather than replaced, so refilling has
            // to restore their contents too.
            marks.Add(elsewhere);
            joints[0] = elsewhere.Transform;
            joints[1] = Transform;
            face = elsewhere;
            outside = GameObject;
            stamp = new Stamp(40);
            Note(-3);
        }
    }
}
