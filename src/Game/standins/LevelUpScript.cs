using Pellmorrow.Engine.Objects;

namespace Pellmorrow;

// Stands in for the level-up popup until the level-up popups are built: closing it lets the
// feeder pay the pre-drawn bonus.

/// <summary>The level-up popup, "Prefabs/UI/LevelUpPrefab".</summary>
public sealed class LevelUpScript : Behaviour
{
    private const string BackKey = "LevelUpScript";

    /// <summary>The popup's collect button.</summary>
    public void DestroyMe()
    {
        VB.Init.IsLevelUp = true;
        SpecialManager.GetInstance().LoadConfig();
        Destroy(GameObject);
    }

    public bool BackKeyPressed(string key)
    {
        DestroyMe();
        return false;
    }

    protected override void Start() => BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKey, BackKeyPressed, true, 0f);

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKey);
}
