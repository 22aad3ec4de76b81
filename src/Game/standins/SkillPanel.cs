using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Features.Skills;

namespace Pellmorrow.Standins;

// Stands in for the skills panel until its cards are built: it hides the HUD while it is open and
// shows it again when it closes, and a ready skill reaches its level at once instead of through
// the card's upgrade animation.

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

    /// <summary>With <paramref name="refresh"/>, upgrades the skill when it is ready, then the next ready one.</summary>
    public void SetIndex(int index, bool refresh, bool immediately)
    {
        if (!refresh || SkillManager.Instance is not { } skills || !skills.FinishSkillItem(index))
        {
            return;
        }

        // A shorter pusher stroke acts at once unless a long push is running.
        if (index == (int)SkillType.SilderPushDistance && GameDataManager.GameData is { SliderInfo.LongPush: false } record)
        {
            record.SliderInfo.OutLength = VB.Init.SilderPushDistance;
        }

        var next = skills.CheckSkillFinish();
        if (next != -1)
        {
            SetIndex(next, true, true);
        }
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
