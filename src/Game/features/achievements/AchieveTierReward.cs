using System.Globalization;
using Pellmorrow.Core.Record;

namespace Pellmorrow.Features.Achievements;

/// <summary>One tier's reward entry, "c_" and a coin amount or "d_" and a gem amount; any other prefix pays nothing but still shows its amount text.</summary>
public readonly record struct AchieveTierReward(TaskRewardType? Kind, int Amount, string AmountText)
{
    public int Coins => Kind == TaskRewardType.Coin ? Amount : 0;

    public int Gems => Kind == TaskRewardType.Diamond ? Amount : 0;

    /// <summary>What the popup and the rows show: "X" and the amount.</summary>
    public string Label => "X" + AmountText;

    public static AchieveTierReward Parse(string? entry)
    {
        var parts = (entry ?? string.Empty).Split('_');
        var text = parts.Length > 1 ? parts[1] : string.Empty;
        var amount = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? Math.Max(0, parsed) : 0;
        TaskRewardType? kind = parts[0] switch
        {
            "c" => TaskRewardType.Coin,
            "d" => TaskRewardType.Diamond,
            _ => null,
        };
        return new AchieveTierReward(kind, amount, text);
    }
}
