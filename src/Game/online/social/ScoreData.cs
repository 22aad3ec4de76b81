namespace Pellmorrow.Online.Social;

/// <summary>A row of a rank list; rows order themselves by score, higher first.</summary>
public sealed class ScoreData : IComparable<ScoreData>
{
    public string userId { get; set; } = string.Empty;

    public string playerName { get; set; } = string.Empty;

    public float score { get; set; }

    public int rank { get; set; }

    public string region { get; set; } = string.Empty;

    public string platform { get; set; } = string.Empty;

    public int CompareTo(ScoreData? other) => other is null ? 0 : other.score.CompareTo(score);
}
