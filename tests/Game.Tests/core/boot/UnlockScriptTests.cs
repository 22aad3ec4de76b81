/*
 * Tests the unlock popup on top of a full boot. The constructor brings the game to the play scene
 * and past the guide's welcome card, then Open builds a canvas, a scene button and the popup.
 * Tests act through Onclick, the back key or passing time, and read the outcome from the load
 * name, the active scene, the log and whether the popup still exists. xUnit makes a new instance
 * for each case, so none shares a host with another.
 */
using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Guide;
using Pellmorrow.Kit;
using Pellmorrow.Scenes;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Game.Tests.Core.Boot;

public sealed class UnlockScriptTests : IDisposable
{
    private readonly GameHost _boot = GameHost.Boot();

    public UnlockScriptTests()
    {
        _boot.BootToPlay();
        // Open instantiates the popup from this template, so it has to be registered first.
        UnlockPopupTemplate.AddTo(_boot.Backend.Host.Resources);

        // A first run opens the guide's welcome card; the player starts the guide, as anyone would.
        _boot.Backend.Step();
        EngineObject.FindFirstObjectByType<GuideScript>()?.OnClick(0);
        _boot.Run(1f);
    }

    public void Dispose() => _boot.Dispose();

    /// <summary>
    /// "unchanged" is the marker put into LoadName before the click, so it means that no load was
    /// requested. For the Orchard, index 1 leaves for the machine, index 0 closes the popup and
    /// starts the button's animation, and 7 does nothing. The Courtyard and the House stay open on
    /// index 1.
    /// </summary>
    public static TheoryData<MachineType, int, string, string, bool, bool> Clicks => new()
    {
        // machine, index: load name, scene a few frames later, popup still open, scene button animated
        { MachineType.Orchard, 1, GameScenes.Orchard, GameScenes.Loading, false, false },
        { MachineType.Courtyard, 1, "unchanged", GameScenes.Orchard, true, false },
        { MachineType.House, 1, "unchanged", GameScenes.Orchard, true, false },
        { MachineType.Orchard, 0, "unchanged", GameScenes.Orchard, false, true },
        { MachineType.Orchard, 7, "unchanged", GameScenes.Orchard, true, false },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void ClicksGoToTheMachineCloseOrDoNothing(MachineType machine, int index, string loadName, string scene, bool open, bool animated)
    {
        var (popup, sceneButton) = Open(machine);
        VB.Init.LoadName = "unchanged";
        // Kept to compare by reference later: a different Saved object after the click means that
        // the preferences were saved.
        var saved = _boot.Prefs.Saved;

        popup.Onclick(index);
        _boot.Backend.Step(2);

        Assert.Equal((loadName, scene), (VB.Init.LoadName, _boot.ActiveScene));
        Assert.Equal(open, EngineObject.Exists(popup));
        // The scene change destroys the button, so its existence is checked before Enabled is
        // read.
        Assert.Equal(animated, EngineObject.Exists(sceneButton) && sceneButton.Enabled);
        Assert.Equal(index == 1 && machine == MachineType.Orchard, !ReferenceEquals(saved, _boot.Prefs.Saved));
    }

    [Fact]
    public void TheCourtyardIsRefusedWhileNoBuildHasItsScene()
    {
        var (popup, _) = Open(MachineType.Courtyard);

        popup.Onclick(1);

        Assert.True(_boot.Logs.Contains("'CourtyardScene' is not in this build"));
    }

    [Theory]
    [InlineData("English", false)]
    [InlineData("Chinese", true)]
    public void PartsScaleInOneAfterAnotherWhileTheBoardStandsStill(string language, bool chineseTitle)
    {
        // Set before Open, because the popup picks its title picture by language.
        _boot.Record.Language = language;
        var (popup, _) = Open(MachineType.Orchard);
        // Game time stands still while the popup is open, so the scaling checked below must run on
        // unscaled time.
        Assert.Equal(0f, Time.TimeScale);
        Assert.NotNull(BackKeyManager.Init!.GetDelegateFromKey("Unlock"));
        float ScaleOf(string part) => popup.Transform.Find(part)!.LocalScale.X;

        // At 0.35 seconds the icon has reached full size, the title is still moving and the OK
        // button waits at 0.8, which proves the stagger. The title's upper bound of 1.1 leaves
        // room for an overshoot.
        _boot.Backend.RunFor(0.35f);
        Assert.Equal(1f, ScaleOf("im_icon"), 3);
        Assert.InRange(ScaleOf("title"), 0.81f, 1.1f);
        Assert.Equal(0.8f, ScaleOf("btn_ok"), 3);

        // After 0.85 seconds in all, each listed part must have settled at full size.
        _boot.Backend.RunFor(0.5f);
        Assert.All((string[])["im_icon", "title", "text_goto", "btn_later", "btn_ok"], part => Assert.Equal(1f, ScaleOf(part), 3));
        var icon = popup.Transform.Find("im_icon")!.GameObject.GetComponent<Image>()!;
        Assert.Same(popup.sp_Orchard, icon.Sprite);
        // The icon's rectangle must take the size of the sprite chosen for the machine.
        Assert.Equal(new Vector2(icon.Sprite!.Width, icon.Sprite.Height), ((RectTransform)icon.Transform).SizeDelta);
        Assert.Equal(chineseTitle, ReferenceEquals(popup.TitleCN, popup.Transform.Find("title")!.GameObject.GetComponent<Image>()!.Sprite));
        // The counter runs one ahead of the angle shown: with ro_z at 10, the light stands at 9
        // degrees.
        Assert.Equal(popup.ro_z - 1, popup.im_light!.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void TheBackKeyClosesThePopupAndRescindsItsHandler()
    {
        var (popup, sceneButton) = Open(MachineType.Orchard);

        _boot.Backend.PressKey(Key.Escape);
        _boot.Backend.Step(3);

        Assert.False(EngineObject.Exists(popup));
        Assert.True(sceneButton.Enabled);
        // A handler left behind would let a later back key reach a popup that no longer exists.
        Assert.Null(BackKeyManager.Init!.GetDelegateFromKey("Unlock"));
    }

    /// <summary>The popup as the play scene opens it: under the canvas beside its scene button, whose animator waits disabled.</summary>
    private (UnlockScript Popup, Animator SceneButton) Open(MachineType machine)
    {
        var canvas = new GameObject("cvs_Main", new RectTransform()).With<Canvas>();
        // The animator starts disabled, so finding it enabled later shows that closing the popup
        // turned it on.
        var sceneButton = new GameObject("btn_scene", new RectTransform()).Under(canvas).With<Animator>(a => a.Enabled = false).GetComponent<Animator>()!;
        var popup = EngineObject.Instantiate(Assets.Load<GameObject>(UnlockPopupTemplate.Path)!, canvas.Transform).GetComponent<UnlockScript>()!;
        // Set before the step below, so that the popup's first frame already knows its machine.
        popup.machineType = machine;
        _boot.Backend.Step();
        return (popup, sceneButton);
    }
}
