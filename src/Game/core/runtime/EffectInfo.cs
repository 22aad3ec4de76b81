using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Runtime;

/// <summary>One queued reward flight: what flies, how many, and which counter it lands on.</summary>
public sealed class EffectInfo
{
    public string? Name { get; set; }

    public int Count { get; set; }

    public TaskRewardType Type { get; set; }
}
