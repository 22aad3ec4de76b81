/*
 * Opens the choice panel from its template on the play scene's canvas and gives it a made-up
 * server record to set beside the device's own. A choice takes two presses: 0 picks the server's
 * copy or 1 the device's, which brings up the confirm box, then 3 confirms or 2 takes the pick
 * back. Confirming saves the picked record, makes it the live one and goes to the Splash scene.
 * The constructor has to add the social templates before Open can load one.
 */
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online.Social;
using Pellmorrow.Scenes;
using Pellmorrow.Scenes.Social;

namespace Pellmorrow.Game.Tests.Online.Social;

/// <summary>The choice between the server's and the device's copy of the saved game, over the play scene.</summary>
public sealed class ChooseDataTests : IDisposable
{
    /// <summary>
    /// The level table behind the progress figures: the entry at the player's level is the amount
    /// to reach. Level 2 with 250 gives 250 / 400 = 62.5%, and level 1 with 50 gives 50 / 200 =
    /// 25%.
    /// </summary>
    private readonly GameHost _play = GameHost.Play(configure: c => c.LevelExp = new Pellmorrow.Core.Configuration.LevelExp { formula = 3, interval = 10, LevelItem = [new() { Value = 0 }, new() { Value = 200 }, new() { Value = 400 }, new() { Value = 600 }] });

    public ChooseDataTests() => SocialTemplates.AddTo(_play.Backend.Host.Resources);

    public void Dispose() => _play.Dispose();

    [Fact]
    public void BothColumnsShowLevelProgressCoinsAndGems()
    {
        var server = ServerCopy();
        (_play.Record.PlayerLevel, _play.Record.PlayerLevelExp) = (1, 50);
        var panel = Open(server);

        Assert.Equal(("2", "62.50%", 0.625f, "9000", "77"), Column(panel, "web"));
        Assert.Equal(0.25f, ChooseDataScript.Progress(_play.Record));
        Assert.Equal(("1", "25.00%", 0.25f, _play.Record.PlayerCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), _play.Record.PlayerDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture)), Column(panel, "local"));
        Assert.False(panel.comfrim!.ActiveSelf);
    }

    [Fact]
    public void TakingTheServerCopySavesItInPlaceOfTheDevicesAndBootsAgain()
    {
        var server = ServerCopy();
        var panel = Open(server);

        panel.OnClick(0);
        Assert.True(panel.comfrim!.ActiveSelf);
        panel.OnClick(3);

        Assert.False(panel.GameObject.ActiveSelf);
        // The panel hides at once, but the new scene is checked a frame later.
        _play.Backend.Step();
        // The server's object itself becomes the live record, not a copy of it.
        Assert.Same(server, GameDataManager.GameData);
        Assert.True(_play.Manager.IsCheckBind);
        Assert.Equal(GameScenes.Splash, _play.ActiveScene);
        // Reading back through RecordStore shows the record was written and not merely held in
        // memory.
        Assert.Equal(server.DataID, RecordStore.TryRead(out var saved) ? saved!.DataID : Guid.Empty);
        Assert.Equal(9000, saved!.PlayerCoins);
    }

    [Fact]
    public void KeepingTheDeviceCopySavesItAndBootsAgainOnIt()
    {
        var device = _play.Record;
        device.PlayerCoins = 1234;
        var panel = Open(ServerCopy());

        panel.OnClick(1);
        panel.OnClick(2);
        Assert.Equal(-1, panel.chooseIndex);
        Assert.False(panel.comfrim!.ActiveSelf);
        // With the pick taken back, chooseIndex is -1 and confirming does nothing: the game is
        // still in Orchard a frame later.
        panel.OnClick(3);
        _play.Backend.Step();
        Assert.Equal(GameScenes.Orchard, _play.ActiveScene);

        panel.OnClick(1);
        panel.OnClick(3);
        _play.Backend.Step();
        Assert.Same(device, GameDataManager.GameData);
        // Only taking the server's copy sets this flag; keeping the device's leaves it false.
        Assert.False(_play.Manager.IsCheckBind);
        Assert.Equal(GameScenes.Splash, _play.ActiveScene);
        Assert.Equal(1234, RecordStore.TryRead(out var saved) ? saved!.PlayerCoins : 0);
    }

    [Fact]
    public void TheBackKeyIsSwallowedWhileThePanelIsOpen()
    {
        var panel = Open(ServerCopy());
        _play.Backend.PressKey(Key.Escape);
        _play.Run(0.5f);

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(-1, panel.chooseIndex);
        // The game stays paused for as long as the panel is open, and the key press does not
        // change that.
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);
    }

    private static GameData ServerCopy()
    {
        var copy = new GameData { PlayerLevel = 2, PlayerLevelExp = 250, PlayerCoins = 9000, PlayerDiamond = 77 };
        copy.FirstOrchard = false;
        copy.GuideIndex = 10;
        return copy;
    }

    private ChooseDataScript Open(GameData server)
    {
        var template = _play.Backend.Host.Resources.Load<GameObject>(ChooseDataTemplate.Path)!;
        // The server record and its time go in after Instantiate but before any frame runs,
        // because the panel fills its web column from them.
        var go = EngineObject.Instantiate(template, _play.Canvas.Transform);
        var panel = go.GetComponent<ChooseDataScript>()!;
        (panel.WebData, panel.WebTime) = (server, new DateTime(2026, 2, 27, 8, 30, 0));
        _play.Run(0.5f);
        return panel;
    }

    /// <summary>
    /// Reads one column, web or local, as level, percent text, bar fill, coins and gems. A missing
    /// child makes the test fail with a null reference.
    /// </summary>
    private static (string, string, float, string, string) Column(ChooseDataScript panel, string name)
    {
        var column = panel.Transform.Find("mask/" + name)!;
        string Words(string path) => column.Find(path)!.GameObject.GetComponent<Text>()!.Value;
        return (Words("Image/Level/level"), Words("Image/Level/percent"), column.Find("Image/Level/bar")!.GameObject.GetComponent<Image>()!.FillAmount, Words("Image/Coin/Text"), Words("Image/Diamond/Text"));
    }
}
