using Pellmorrow.Engine.Objects;

namespace Pellmorrow;

/// <summary>Debug switches set in the scene: the collect-rate line and the frame-rate overlay read them.</summary>
public sealed class DebugTest : Behaviour
{
    public static DebugTest? Instance { get; private set; }

    public bool SlotNotReward { get; set; }

    public bool ShowCollectRate { get; set; }

    public bool fpsShow { get; set; }

    protected override void Awake() => Instance = this;
}
