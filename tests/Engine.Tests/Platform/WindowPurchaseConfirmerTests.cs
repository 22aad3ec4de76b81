/*
 * Opens the purchase confirmation sheet on a headless 480 by 800 screen and checks its answers,
 * its drawing and its hold on the input. A test calls Ask with a callback that collects answers,
 * sends a tap or a key, and steps frames so that the sheet can react. A probe system counts the
 * button releases that get past the sheet, which shows whether input is withheld while it is open
 * and returns after it closes.
 */
using System.Numerics;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Platform.Store;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class WindowPurchaseConfirmerTests : IDisposable
{
    private static readonly StoreProduct Gems = new(
        new ProductDefinition("20gem", ProductType.Consumable, new Dictionary<string, string>()),
        "com.example.gem.20",
        true,
        new ProductMetadata("20 Gems", string.Empty, "USD", 1.99m, "$1.99"));

    private readonly HeadlessBackend _backend = new();
    private readonly WindowPurchaseConfirmer _sheet;
    private readonly List<bool> _answers = [];
    private int _tapsSeenBelow;

    public WindowPurchaseConfirmerTests()
    {
        // The size must match the one given to Layout and the 800 used in Tap, or taps would miss
        // the buttons.
        _backend.Host.SetScreenSize(480, 800);
        _sheet = new WindowPurchaseConfirmer(_backend.Host);
        // Stands for the game beneath the sheet: it counts a release of button 0 when the host's
        // ordinary input reports one.
        _backend.Host.AddSystem(FramePhase.Input, () => _tapsSeenBelow += _backend.Host.Input.GetButtonUp(0) ? 1 : 0);
    }

    /// <summary>
    /// A null answer means that the callback is not called and the sheet stays open.
    /// </summary>
    public static TheoryData<string, bool?> Choices => new()
    {
        { "buy", true },
        { "cancel", false },
        { "escape", false },
        { "enter", true },
        { "outside", null },
    };

    public void Dispose() => _backend.Dispose();

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheSheetAnswersWhatThePlayerChoseAndKeepsTheInputToItself(string choice, bool? answer)
    {
        _sheet.Ask(Gems, _answers.Add);
        var (card, cancel, buy, _) = WindowPurchaseConfirmer.Layout(480, 800);

        switch (choice)
        {
            case "buy":
                Tap(buy);
                break;
            case "cancel":
                Tap(cancel);
                break;
            case "escape":
                _backend.PressKey(Key.Escape);
                break;
            case "enter":
                _backend.PressKey(Key.Enter);
                break;
            default:
                // The target starts 40 pixels below the card's lower edge, so its centre, 45
                // below, is clear of the card and its buttons.
                Tap(new RectF(card.X, card.YMax + 40, 10, 10));
                break;
        }

        _backend.Step(3);

        Assert.Equal(answer is { } a ? [a] : [], _answers);
        Assert.Equal(answer is null, _sheet.IsOpen);
        Assert.Equal(0, _tapsSeenBelow);
    }

    [Fact]
    public void TheSheetIsDrawnWhileOpenAndTheInputFlowsAgainOnceClosed()
    {
        _sheet.Ask(Gems, _answers.Add);
        _backend.Step();
        Assert.True(UiSystem.For(_backend.Host).Overlay.CommandCount > 0);

        _backend.PressKey(Key.Escape);
        _backend.Step(2);
        // The rectangle's centre is (15, 15) from the top left, which Tap turns into (15, 785) for
        // the input.
        Tap(new RectF(10, 10, 10, 10));
        _backend.Step(2);

        Assert.Equal(0, UiSystem.For(_backend.Host).Overlay.CommandCount);
        Assert.Equal(1, _tapsSeenBelow);
    }

    [Fact]
    public void ASecondQuestionWhileOneIsOpenIsRefused()
    {
        _sheet.Ask(Gems, _answers.Add);
        _sheet.Ask(Gems, _answers.Add);

        // The single false belongs to the second question and arrives without a frame being
        // stepped; the first remains open and unanswered.
        Assert.Equal([false], _answers);
        Assert.True(_sheet.IsOpen);
    }

    /// <summary>A tap at the centre of a rectangle given in drawing pixels (origin top-left).</summary>
    private void Tap(RectF drawn) => _backend.Tap(new Vector2(drawn.X + (drawn.Width / 2f), 800f - (drawn.Y + (drawn.Height / 2f))));
}
