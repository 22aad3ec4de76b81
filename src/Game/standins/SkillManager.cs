using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the skill service until the skills are built: every skill gains nothing.

/// <summary>The skill service; it keeps no single-instance guard.</summary>
public sealed class SkillManager : Behaviour
{
    /// <summary>The running host's service, the last made.</summary>
    public static SkillManager? Instance => PerHost.Find<SkillManager>();

    public float GetSkillGain(SkillType type) => GetSkillGain((int)type);

    public float GetSkillGain(int id) => 0f;

    public void GetNewFavItem(string name, int count)
    {
    }

    public void CheckSkillFinishAndShow()
    {
    }

    protected override void Awake() => PerHost.Set(this);
}
