using Pellmorrow.Art;
using Pellmorrow.Art.Hud;
using Pellmorrow.Machine.Play;
using Pellmorrow.Scenes.Boot;
using Pellmorrow.Scenes.Models;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Scenes;

/// <summary>
/// Paints the play scene's pictures on worker threads while the window opens and the boot runs,
/// so that loading the play scene finds them painted instead of painting them on its frame. The
/// painters are pure: they read no host, and the cache paints each picture once however many
/// threads ask for it. A picture the warm-up has not reached yet is painted where it is first
/// needed, as before.
/// </summary>
internal static class ArtWarmUp
{
    /// <summary>
    /// Everything the play scene paints, roughly in the order it needs it, one picture or a few
    /// small ones a painter; first the splash screen's coin, which the host's thread paints while
    /// the window opens.
    /// </summary>
    internal static readonly Action[] Painters =
    [
        static () => _ = CoinFaceArt.Star(BootScreen.CoinSize),
        static () => _ = TableArt.Planks(),
        static () => _ = TableArt.Ice(),
        static () =>
        {
            foreach (var letter in OrchardScene.Letters)
            {
                _ = TableArt.LetterTile(letter);
            }
        },
        .. HudSprites.Painters(),
        .. SlotBoxSprites.Painters(),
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
        .. CoinModels.FacePainters(),
        static () => _ = ToyTextures.Crate(),
        static () => _ = ToyTextures.BeachBall(),
    ];

    /// <summary>
    /// Workers that share the painters: on one, the pictures took 1.5 to 2 s on a busy machine and
    /// lost the race to the play scene; three finish inside the boot without crowding the threads
    /// that build the host and open the window.
    /// </summary>
    private static int Workers => Math.Clamp(Environment.ProcessorCount - 2, 1, 3);

    /// <summary>Starts the warm-up, the painters' list made on a worker too; the returned task ends when every painter has run.</summary>
    public static Task Start() => Task.Run(static () => Paint(Painters, Workers));

    /// <summary>Runs <paramref name="painters"/> on <paramref name="workers"/> workers, each painter once.</summary>
    internal static Task Paint(IReadOnlyList<Action> painters, int workers)
    {
        var next = -1;
        var running = new Task[workers];
        for (var i = 0; i < running.Length; i++)
        {
            // Each worker takes the next painter not yet taken, so the pictures needed first are painted first.
            running[i] = Task.Run(() =>
            {
                for (var taken = Interlocked.Increment(ref next); taken < painters.Count; taken = Interlocked.Increment(ref next))
                {
                    painters[taken]();
                }
            });
        }

        return Task.WhenAll(running);
    }
}
