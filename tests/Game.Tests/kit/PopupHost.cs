/*
 * Builds a headless play screen for popups and drives it. The constructor adds the kit's
 * templates, loads a scene with the back-key manager and the canvases, and then puts the scene's
 * entry on the stack. After that, Open places a popup on the canvas and PressBack plays the key.
 * The host owns its backend, so it has to be disposed.
 */
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Game.Tests.kit;

/// <summary>A play screen in the headless backend: the back-key stack with the scene's entry (time scale 1), the kit's templates and the UI canvas "cvs_Main/cvs_UI".</summary>
public sealed class PopupHost : IDisposable
{
    public PopupHost()
    {
        var host = Backend.Host;
        UiSystem.For(host);
        KitTemplates.AddTo(host.Resources);
        host.Scenes.AddToBuild(new SceneDefinition("T", () =>
        {
            new GameObject("services").AddComponent<BackKeyManager>();
            var main = new GameObject("cvs_Main", new RectTransform()).With<Canvas>();
            new GameObject("cvs_UI", new RectTransform { AnchorMin = System.Numerics.Vector2.Zero, AnchorMax = System.Numerics.Vector2.One }).Under(main);
        }));
        // Loading runs the builder above, which adds the BackKeyManager; Stack can't be used
        // before this line.
        host.Scenes.LoadSceneNow("T");
        Stack.ReceiveDelegateArgsFunc("OrchardScene", _ => false, false, 1f);
    }

    public HeadlessBackend Backend { get; } = new();

    public BackKeyManager Stack => BackKeyManager.Init!;

    public Transform Ui => GameObject.Find("cvs_Main/cvs_UI")!.Transform;

    public float TimeScale => Backend.Host.Time.TimeScale;

    public GameObject Open(string path, Transform? parent = null) =>
        EngineObject.Instantiate(Backend.Host.Resources.Load<GameObject>(path)!, parent ?? Ui);

    public void PressBack()
    {
        Backend.PressKey(Key.Escape);
        Backend.Step(2);
    }

    public void Dispose() => Backend.Dispose();
}
