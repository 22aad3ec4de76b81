using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the skills panel until the skills are built: it hides the HUD while it is open and shows it again when it closes.

/// <summary>The skills panel.</summary>
public sealed class SkillPanel : Behaviour
{
    private static readonly HostLocal<SkillPanel?> Open = new(static () => null);

    /// <summary>The running host's open panel.</summary>
    public static SkillPanel? Instance
    {
        get => Open.Value;
        private set => Open.Value = value;
    }

    public void Init() => GameObject.Find("Main Camera")?.SendMessage("HideUI");

    /// <summary>Clears the new-skill mark.</summary>
    public void Show()
    {
        if (GameDataManager.GameData is { } record)
        {
            record.NewSkillShow = false;
        }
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
