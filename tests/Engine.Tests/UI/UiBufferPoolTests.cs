/*
 * Checks that the mesh and layout buffers of a destroyed label serve a later one. The tests build
 * a mesh with GetMesh, destroy the label, and step a frame before making the next graphic; reuse
 * is seen by comparing mesh references and by counting the bytes allocated on the current thread.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Engine.Tests.UI;

public sealed class UiBufferPoolTests
{
    [Fact]
    public void AnOutlinedLabelMadeAfterAnotherWasDestroyedBuildsIntoItsBuffersWithoutAllocating()
    {
        using var ui = new UiFixture();
        var first = OutlinedLabel(ui, "+12");
        var mesh = first.GetMesh(1f);
        // Puts the 3 into the atlas, since "+12" alone lacks a glyph that "+31" needs.
        first.Value = "+13";
        first.GetMesh(1f);
        EngineObject.Destroy(first.GameObject);
        ui.Step();

        // Its glyphs are all in the font's atlas already, so only the mesh and the layout could allocate.
        var second = OutlinedLabel(ui, "+31");
        // The label is made before the count starts, so only GetMesh is measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var reused = second.GetMesh(1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(mesh, reused);
        Assert.Equal(0, allocated);
        // Three glyphs of 6 vertices, times 9 with the outline, make 162; vertices left from the
        // earlier label would raise the count.
        Assert.Equal(3 * 6 * 9, reused.VertexCount);
    }

    [Fact]
    public void AnImageNeverGetsATextsMeshAndADestroyedGraphicsMeshStartsEmpty()
    {
        using var ui = new UiFixture();
        var label = OutlinedLabel(ui, "+5");
        var textMesh = label.GetMesh(1f);
        EngineObject.Destroy(label.GameObject);
        ui.Step();

        var image = UiFixture.AddImage(ui.OnCanvas("im", Vector2.Zero, new Vector2(20, 20)), Color.White);
        var imageMesh = image.GetMesh(1f);
        var again = OutlinedLabel(ui, "+6");

        Assert.NotSame(textMesh, imageMesh);
        Assert.Equal(6, imageMesh.VertexCount);
        Assert.Same(textMesh, again.GetMesh(1f));
    }

    [Fact]
    public void ALongTextTakesTheKeptBuffersThatFitItNotTheLastOnesGivenBack()
    {
        using var ui = new UiFixture();
        const string Title = "Achievement unlocked";
        var first = OutlinedLabel(ui, Title, new Vector2(400, 40));
        var titleMesh = first.GetMesh(1f);
        EngineObject.Destroy(first.GameObject);
        ui.Step();
        // These are destroyed after the title label, so their buffers are the last ones returned
        // when the title is made again.
        var shortLabels = new[] { OutlinedLabel(ui, "+1"), OutlinedLabel(ui, "+2"), OutlinedLabel(ui, "+3") };
        var shortMeshes = shortLabels.Select(l => l.GetMesh(1f)).ToArray();
        foreach (var label in shortLabels)
        {
            EngineObject.Destroy(label.GameObject);
        }

        ui.Step();

        // A popup opened again: its title must not grow a short label's buffers.
        var again = OutlinedLabel(ui, Title, new Vector2(400, 40));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var mesh = again.GetMesh(1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var small = OutlinedLabel(ui, "+4");

        Assert.Same(titleMesh, mesh);
        Assert.Equal(0, allocated);
        // The space adds no vertices: 19 letters times 54 make 1026.
        Assert.Equal(Title.Replace(" ", string.Empty, StringComparison.Ordinal).Length * 6 * 9, mesh.VertexCount);
        // Which of the three kept meshes comes back is left open.
        Assert.Contains(small.GetMesh(1f), shortMeshes);
    }

    private static Text OutlinedLabel(UiFixture ui, string value, Vector2? size = null)
    {
        var text = TextTests.Label(ui, value, size ?? new Vector2(100, 40));
        text.GameObject.AddComponent<Outline>();
        return text;
    }
}
