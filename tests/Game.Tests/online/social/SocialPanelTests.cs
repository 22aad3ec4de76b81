/*
 * Boots the whole game, shows the panel twice under different account names and checks that each
 * showing stops game time, puts the name into the text and gives way to the back key.
 */
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online.Social;

namespace Pellmorrow.Game.Tests.Online.Social;

/// <summary>The binding warning on the account client's object of the boot.</summary>
public sealed class SocialPanelTests : IDisposable
{
    private readonly GameHost _play = GameHost.Play();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void TheWarningHoldsTheBoardAndClosesOnTheBackKeyEveryTimeItIsShown()
    {
        var panel = SocialManager.Init!.socialPanel!;
        Assert.False(panel.GameObject.ActiveSelf);

        // The second round proves that closing leaves the panel reusable: the text must follow the
        // new name and the back key must work again.
        foreach (var name in new[] { "Ann", "Bea" })
        {
            panel.Name = name;
            panel.GameObject.SetActive(true);
            _play.Run(0.5f);
            Assert.Equal(0f, Time.TimeScale);
            Assert.Equal($"This saved game is already used by {name}.", panel.Transform.Find("panel/bg/content")!.GameObject.GetComponent<Text>()!.Value);

            _play.Backend.PressKey(Key.Escape);
            _play.Run(0.2f);
            Assert.False(panel.GameObject.ActiveSelf);
            Assert.Equal(1f, Time.TimeScale);
        }
    }
}
