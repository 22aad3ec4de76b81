/*
 * Loads the icon of each name in FavoModels.Names through a headless host and checks by alpha that
 * it is a cut-out shape of its own, clear at two opposite corners.
 */
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Scenes.Models;

namespace Pellmorrow.Game.Tests.Art;

public sealed class ToyIconsTests
{
    [Fact]
    public void EveryCollectibleHasAPictureOfItsOwnShapeWithClearCorners()
    {
        using var backend = new HeadlessBackend();
        ModelTemplates.Register(backend.Host.Resources);
        var pictures = FavoModels.Names.ToDictionary(n => n, n => backend.Host.Resources.Load<Sprite>(FavoModels.IconPath + n)!);

        Assert.Equal(18, pictures.Count);
        foreach (var (name, sprite) in pictures)
        {
            var texture = sprite.Texture;
            // Here i counts pixels row by row: in a texture 4 wide, i = 6 is column 2, row 1.
            var covered = Enumerable.Range(0, texture.Width * texture.Height).Count(i => texture.GetPixel(i % texture.Width, i / texture.Width).A > 0.5f);
            Assert.InRange(covered / (float)(texture.Width * texture.Height), 0.12f, 0.9f);
            Assert.Equal(0f, texture.GetPixel(0, 0).A);
            Assert.Equal(0f, texture.GetPixel(texture.Width - 1, texture.Height - 1).A);
        }

        // Each outline differs from every other: no two collectibles fly as the same picture.
        var silhouettes = pictures.Values.Select(s => string.Concat(Enumerable.Range(0, s.Texture.Width * s.Texture.Height).Select(i => s.Texture.GetPixel(i % s.Texture.Width, i / s.Texture.Width).A > 0.5f ? '1' : '0'))).ToList();
        // Colour plays no part: two icons with the same outline fail even when painted
        // differently.
        Assert.Equal(silhouettes.Count, silhouettes.Distinct().Count());
    }
}
