using System.Text;

namespace Pellmorrow.Kit.Debug;

/// <summary>The twelve counters: dropped (i_), gained (c_) and lost (l_) coins, collectibles, letters and prop coins.</summary>
public sealed partial class logScript
{
    private static readonly string[] Labels = ["金币：", "收藏品：", "字母：", "道具币："];

    private readonly int[] dropped = new int[4];
    private readonly int[] gained = new int[4];
    private readonly int[] lost = new int[4];

    /// <summary>The counter block as shown.</summary>
    public string gameInfo { get; private set; } = string.Empty;

    public int i_coin => dropped[0];

    public int i_favo => dropped[1];

    public int i_letter => dropped[2];

    public int i_spcoin => dropped[3];

    public int c_coin => gained[0];

    public int c_favo => gained[1];

    public int c_letter => gained[2];

    public int c_spcoin => gained[3];

    public int l_coin => lost[0];

    public int l_favo => lost[1];

    public int l_letter => lost[2];

    public int l_spcoin => lost[3];

    /// <summary>Counts a dropped thing of kind <paramref name="type"/>: 0 coin, 1 collectible, 2 letter, 3 prop coin; other kinds count nothing.</summary>
    public void Insert(int type) => Count(dropped, type);

    public void Collect(int type) => Count(gained, type);

    public void Lost(int type) => Count(lost, type);

    private void Count(int[] counters, int type)
    {
        if ((uint)type < (uint)counters.Length)
        {
            counters[type]++;
        }

        BuildGameInfo();
    }

    private void BuildGameInfo()
    {
        var text = new StringBuilder();
        Block(text, "==投放==", dropped);
        Block(text, "==获得==", gained);
        Block(text, "==失去==", lost);
        text.Length--;
        gameInfo = text.ToString();
        stale = true;
    }

    private static void Block(StringBuilder text, string title, int[] counters)
    {
        text.Append(title).Append('\n');
        for (var i = 0; i < counters.Length; i++)
        {
            text.Append(Labels[i]).Append(counters[i]).Append('\n');
        }
    }
}
