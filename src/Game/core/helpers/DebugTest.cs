using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Core.Helpers;

/// <summary>Debug switches set in the scene: the collect-rate line and the frame-rate overlay read them.</summary>
public sealed class DebugTest : Behaviour
{
    /// <summary>The running host's switches, the last made.</summary>
    public static DebugTest? Instance => PerHost.Find<DebugTest>();

    public bool SlotNotReward { get; set; }

    public bool ShowCollectRate { get; set; }

    public bool fpsShow { get; set; }

    protected override void Awake() => PerHost.Set(this);
}
