/*
 * Checks that pictures painted in code come out identical on each request, and that changing one
 * copy leaves later ones untouched. Two tests load registered HUD sprites through LoadInNewHost,
 * which gives each load a headless host of its own, and compare them with a direct call to the
 * painter. The other two call the painters without a host.
 */
using Pellmorrow.Art;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI.Shapes;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Game.Tests.Art;

public sealed class PaintCacheTests
{
    /// <summary>
    /// Each row pairs a resource path with the painter call that must give the same picture, so the
    /// arguments here have to agree with what is registered under that path.
    /// </summary>
    public static TheoryData<string, Func<Sprite>> HudPictures() => new()
    {
        { HudSprites.Coin, () => HudIcons.Coin() },
        { HudSprites.Hud + "slot", () => HudIcons.SlotMachine() },
        { HudSprites.Hud + "panel", () => UiShapes.RoundedPanel(PanelFill, PanelEdge) },
        { HudSprites.Hud + "bar_quest", () => HudIcons.Bar(56, 12, Gold, GoldDark) },
        { HudSprites.ExpOrb(42), () => HudIcons.ExpOrb(42) },
    };

    [Theory]
    [MemberData(nameof(HudPictures))]
    public void EveryHostLoadsAHudPictureOfItsOwnThatIsTheFreshPaintByteForByte(string path, Func<Sprite> paint)
    {
        var fresh = paint();

        var first = LoadInNewHost(path);
        // Spoils the first sprite's pixel and handle, so that anything shared with the second load
        // shows up in the asserts below.
        first.Texture.SetPixel(0, 0, Color.White);
        first.Texture.BackendHandle = new object();
        var second = LoadInNewHost(path);

        Assert.NotSame(first.Texture, second.Texture);
        Assert.Null(second.Texture.BackendHandle);
        Assert.Equal(fresh.Texture.Pixels, second.Texture.Pixels);
        Assert.Equal((fresh.Texture.Width, fresh.Texture.Height, fresh.Texture.Name, fresh.Texture.Smooth), (second.Texture.Width, second.Texture.Height, second.Texture.Name, second.Texture.Smooth));
        Assert.Equal((fresh.Rect, fresh.Pivot, fresh.Border, fresh.Name), (second.Rect, second.Pivot, second.Border, second.Name));
    }

    [Fact]
    public void PaintedTexturesAreCopiesThatAUserMayPaintOver()
    {
        var look = CoinLook.Coloured("#5BC236", "#FFFFFF", static p => Emblems.Text(p, "2", 0.82f, 0.24f));
        Texture2D[] painted = [CoinFacePainter.Paint(look, "Coin_2"), TableArt.LetterTile('Z'), ToyTextures.Crate()];
        // Cloned because the loop below writes to these textures, and an array still in use by
        // them would change along with them.
        var untouched = painted.Select(static t => (byte[])t.Pixels.Clone()).ToList();
        foreach (var texture in painted)
        {
            texture.SetPixel(3, 3, Color.Clear);
        }

        Texture2D[] again = [CoinFacePainter.Paint(look, "Coin_2"), TableArt.LetterTile('Z'), ToyTextures.Crate()];

        Assert.Equal(untouched, again.Select(static t => t.Pixels));
        Assert.Equal(painted.Select(static t => t.Name), again.Select(static t => t.Name));
    }

    [Fact]
    public void TheIcedTableIsFrostPaintedOverThePlanks()
    {
        var planks = TableArt.Planks();
        var ice = TableArt.Ice();

        Assert.Equal("IcePlanks", ice.Name);
        Assert.Equal((planks.Width, planks.Height), (ice.Width, ice.Height));
        Assert.NotEqual(planks.Pixels, ice.Pixels);
        Assert.Equal("Planks", TableArt.Planks().Name);
    }

    [Fact]
    public void HostsOnParallelThreadsGetTheSamePicture()
    {
        var path = HudSprites.ExpOrb(77);

        // The four loads may run on different threads at once, each with its own host.
        var pixels = Enumerable.Range(0, 4).AsParallel().Select(_ => LoadInNewHost(path).Texture.Pixels).ToList();

        Assert.All(pixels, p => Assert.Equal(HudIcons.ExpOrb(77).Texture.Pixels, p));
    }

    private static Sprite LoadInNewHost(string path)
    {
        // The host is disposed on return, so callers read the sprite's data after its host is
        // gone.
        using var backend = new HeadlessBackend();
        HudSprites.Register(backend.Host.Resources);
        return backend.Host.Resources.Load<Sprite>(path)!;
    }
}
