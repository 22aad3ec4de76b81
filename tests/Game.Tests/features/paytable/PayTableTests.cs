/*
 * Tests the pay table panel that opens when the player touches the sign on the back wall. Entries
 * fills the configuration with a chosen number of rows, Hold queues a pointer press on the sign,
 * and Rows collects the row components in the order they hang in the container. One test checks
 * how the rows are laid out and slide in, and the others check when a touch opens a panel and when
 * it doesn't.
 */
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.PayTable;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Features.PayTable;

public sealed class PayTableTests
{
    // The sign stands on the back wall above the slot machine.
    private static readonly Vector2 Sign = new(240, 700);

    [Fact]
    public void SevenEntriesMakeAContentAreaOf837WhoseFirstSixRowsSlideInAndTheSeventhStands()
    {
        using var play = GameHost.Play(configure: Entries(7));
        Hold(play, true);

        // The touch makes the panel, which sets itself up on the next frame.
        play.Backend.Step(2);

        var panel = Assert.Single(EngineObject.FindObjectsByType<PayTablePanel>());
        // The rows stand 116 apart, so seven take 812, and 25 more make up the 837.
        Assert.Equal(new Vector2(428, 837), panel.ItemContainer!.SizeDelta);
        var rows = Rows(panel);
        Assert.Equal(7, rows.Count);
        // The seventh row stands at its final place from the start, -60 - 6 × 116 = -756. The
        // second starts at -872 and still has to rise to -176.
        Assert.Equal(-756f, rows[6].Transform.LocalPosition.Y, 3);
        Assert.Equal(-10f - 116f - 746f, rows[1].Transform.LocalPosition.Y, 3);

        play.Run(1.2f);

        Assert.Equal([-60f, -176f, -292f, -408f, -524f, -640f, -756f], rows.Select(r => MathF.Round(r.Transform.LocalPosition.Y, 2)));
        Assert.Equal("Coin shower: a rain of coins falls on the table.", rows[0].DescText!.Value);
        // The seventh entry has ID 99, which has no description, so its text is empty rather than
        // missing.
        Assert.Equal(string.Empty, rows[6].DescText!.Value);
        var shower = Assets.Load<Sprite>("Textures/PayTable/CoinRain");
        Assert.NotNull(shower);
        Assert.All([rows[0].icon1, rows[0].icon2, rows[0].icon3], i => Assert.Same(shower, i!.Sprite));
    }

    [Fact]
    public void HoldingTheSignOpensOnePanelAndAnotherOnlyASecondOfGameTimeAfterTheTouch()
    {
        using var play = GameHost.Play(configure: Entries(2));
        // The button is never released in this test, so the sign stays held while the panel opens
        // and closes.
        Hold(play, true);
        play.Backend.Step(2);
        Assert.Equal(1, play.Count<PayTablePanel>());
        Assert.Equal(0f, play.Backend.Host.Time.TimeScale);

        // The board stands still under the panel, and the wait with it.
        play.Run(2f);
        Assert.Equal(1, play.Count<PayTablePanel>());
        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
        Assert.Equal((0, 1f), (play.Count<PayTablePanel>(), play.Backend.Host.Time.TimeScale));

        // Only game time counts towards the next opening, and it stood still under the panel.
        // After 0.8 seconds there is still no panel; after 1.1 the held sign has opened another.
        play.Run(0.8f);
        Assert.Equal(0, play.Count<PayTablePanel>());
        play.Run(0.3f);
        Assert.Equal(1, play.Count<PayTablePanel>());
    }

    [Fact]
    public void ATouchBesideTheSignOpensNothing()
    {
        using var play = GameHost.Play(configure: Entries(2));
        play.Backend.QueueInput(i =>
        {
            i.SetPointer(new Vector2(240, 400));
            i.SetButton(0, true);
        });

        play.Run(0.5f);

        Assert.Equal(0, play.Count<PayTablePanel>());
    }

    private static void Hold(GameHost play, bool held) => play.Backend.QueueInput(i =>
    {
        i.SetPointer(Sign);
        i.SetButton(0, held);
    });

    private static List<PayTableDetails> Rows(PayTablePanel panel) =>
        [.. Enumerable.Range(0, panel.ItemContainer!.ChildCount).Select(i => panel.ItemContainer.GetChild(i).GameObject.GetComponent<PayTableDetails>()!)];

    /// <summary>
    /// IDs run from 1, except that the seventh becomes 99. Only the first entry gets the coin
    /// shower picture, which the layout test looks for.
    /// </summary>
    private static Action<XmlConfig> Entries(int count) => config => config.PayTable = new Help
    {
        List = [.. Enumerable.Range(1, count).Select(i => new HItem { ID = i == 7 ? 99 : i, icon = i == 1 ? "Textures/PayTable/CoinRain" : "Textures/PayTable/Ice" })],
    };
}
