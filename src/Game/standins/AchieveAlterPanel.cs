using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the achievement reward popup until the achievements are built: it closes at once without calling back.

/// <summary>The achievement reward popup.</summary>
public sealed class AchieveAlterPanel : Behaviour
{
    public void Init(int achieveId, Action callback) => Destroy(GameObject);
}
