using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the achievements panel until the achievements are built: it hides the HUD while it is open and shows it again when it closes.

/// <summary>The achievements panel.</summary>
public sealed class AchievePanel : Behaviour
{
    private static readonly HostLocal<AchievePanel?> Open = new(static () => null);

    /// <summary>The running host's open panel.</summary>
    public static AchievePanel? Instance
    {
        get => Open.Value;
        private set => Open.Value = value;
    }

    public void Init() => GameObject.Find("Main Camera")?.SendMessage("HideUI");

    public void Show()
    {
    }

    public void SetIndex(int index, bool refresh, bool immediately)
    {
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        GameObject.Find("Main Camera")?.SendMessage("ShowUI");
    }
}
