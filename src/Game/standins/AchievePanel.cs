using Pellmorrow.Engine.Objects;

namespace Pellmorrow;

// Stands in for the achievements panel until the achievements are built: it hides the HUD while it is open.

/// <summary>The achievements panel.</summary>
public sealed class AchievePanel : Behaviour
{
    public static AchievePanel? Instance { get; private set; }

    public void Init() => GameObject.Find("Main Camera")?.SendMessage("HideUI");

    public void Show()
    {
    }

    public void SetIndex(int index, bool refresh, bool immediately)
    {
    }

    /// <summary>The panel's back button.</summary>
    public void Close()
    {
        GameObject.Find("Main Camera")?.SendMessage("ShowUI");
        Destroy(GameObject);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
