using Pellmorrow.Art;
using Pellmorrow.Art.Hud;
using Pellmorrow.Machine.Play;
using Pellmorrow.Scenes.Models;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Scenes;

/// <summary>
/// Paints the play scene's pictures on a worker thread while the window opens and the boot runs,
/// so that loading the play scene finds them painted instead of painting them on its frame. The
/// painters are pure: they read no host. A picture the warm-up has not reached yet is painted
/// where it is first needed, as before.
/// </summary>
internal static class ArtWarmUp
{
    /// <summary>Everything the play scene paints, roughly in the order it needs it.</summary>
    internal static readonly Action[] Painters =
    [
        static () => _ = TableArt.Planks(),
        static () => _ = TableArt.Ice(),
        static () =>
        {
            foreach (var letter in OrchardScene.Letters)
            {
                _ = TableArt.LetterTile(letter);
            }
        },
        HudSprites.Warm,
        SlotBoxSprites.Warm,
        static () => _ = TableArt.Plaque(),
        static () =>
        {
            // The big letter cards a collected letter shows.
            foreach (var letter in OrchardScene.Letters)
            {
                _ = TableArt.LetterTile(letter, 96);
            }
        },
        static () => _ = UnlockPopupArt.OrchardBadge(),
        static () => _ = UnlockPopupArt.Sunburst(),
        static () => _ = CoinFaceArt.Star(160),
        static () => _ = TableArt.ContactShadow(),
        CoinModels.WarmFaces,
        static () => _ = ToyTextures.Crate(),
        static () => _ = ToyTextures.BeachBall(),
    ];

    /// <summary>Starts the warm-up; the returned task ends when every painter has run.</summary>
    public static Task Start() => Task.Run(static () =>
    {
        foreach (var paint in Painters)
        {
            paint();
        }
    });
}
