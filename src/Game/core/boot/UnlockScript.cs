using System.Numerics;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Machine;
using Pellmorrow.Scenes;

namespace Pellmorrow.Core.Boot;

/// <summary>
/// The new-machine popup: its parts scale in one after another on unscaled time while a light
/// turns behind the machine's icon; "go" saves the board and loads the machine through the
/// loading screen, "later" closes it. It holds the board still while it is open.
/// </summary>
public sealed class UnlockScript : Behaviour
{
    private const string HandlerName = "Unlock";
    private const float ScaleInSeconds = 0.3f;

    // No build of ours has the Courtyard scene yet, and nothing opens the popup for it.
    private const string CourtyardScene = "CourtyardScene";

    public MachineType machineType { get; set; }

    public Sprite? TitleCN { get; set; }

    public Sprite? sp_Orchard { get; set; }

    public GameObject? im_light { get; private set; }

    /// <summary>The light's turn in degrees; one more every frame.</summary>
    public int ro_z { get; private set; }

    /// <summary>1 goes to the machine (the Orchard and Courtyard only), 0 closes; other values do nothing.</summary>
    public void Onclick(int index)
    {
        switch (index)
        {
            case 1:
                GoToMachine();
                break;
            case 0:
                if (Transform.Parent?.Find("btn_scene")?.GameObject.GetComponent<Animator>() is { } sceneButton)
                {
                    sceneButton.Enabled = true;
                }

                Destroy(GameObject);
                break;
        }
    }

    public bool BackKeyPressed(string key)
    {
        Onclick(0);
        return false;
    }

    protected override void Start()
    {
        var title = Transform.Find("title");
        if (CurrentLanguage.Language == "Chinese" && title?.GameObject.GetComponent<Image>() is { } titleImage)
        {
            titleImage.Sprite = TitleCN;
        }

        im_light = Transform.Find("im_light")?.GameObject;
        var icon = Transform.Find("im_icon");
        ScaleIn(icon, 0f);
        ScaleIn(title, 0.25f);
        ScaleIn(Transform.Find("text_goto"), 0.5f);
        ScaleIn(Transform.Find("btn_later"), 0.5f);
        ScaleIn(Transform.Find("btn_ok"), 0.5f);
        if (machineType == MachineType.Orchard && icon?.GameObject.GetComponent<Image>() is { } iconImage)
        {
            iconImage.Sprite = sp_Orchard;
            iconImage.SetNativeSize();
        }

        BackKeyManager.Init?.ReceiveDelegateArgsFunc(HandlerName, BackKeyPressed, true, 0f);
    }

    protected override void Update()
    {
        if (im_light is not null)
        {
            im_light.Transform.LocalEulerAngles = new Vector3(0, 0, ro_z);
        }

        ro_z++;
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(HandlerName);

    // The board stands still under the popup, so its motion runs on unscaled time.
    private static void ScaleIn(Transform? part, float delay)
    {
        part?.ScaleTo(1f, ScaleInSeconds).SetEase(Ease.OutBack).SetDelay(delay).SetUnscaled();
    }

    private void GoToMachine()
    {
        var scene = machineType switch
        {
            MachineType.Orchard => GameScenes.Orchard,
            MachineType.Courtyard => CourtyardScene,
            _ => null,
        };
        if (scene is null)
        {
            return;
        }

        // The loading screen holds the back key off until the scene arrives: one that is not in
        // the build would leave the player there for good, so the popup stays open instead.
        var scenes = EngineHost.Current.Scenes;
        if (!IsInBuild(scenes, scene))
        {
            Log.Warning($"#### Unlock: the scene '{scene}' is not in this build; staying in the popup.");
            return;
        }

        GameDataManager.Init?.SaveData(true);
        var vb = VB.Init;
        vb.LoadName = scene;
        scenes.LoadScene(GameScenes.Loading);
        vb.CurrentMachine = machineType;
        SpecialManager.GetInstance().LoadConfig();
    }

    private static bool IsInBuild(SceneManager scenes, string name)
    {
        foreach (var definition in scenes.BuildList)
        {
            if (definition.Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
