/*
 * Looks up a message pair by number for GameHelper.GetText, which picks one language's half and
 * fills in its placeholders.
 */
namespace Pellmorrow.Core.Helpers;

/// <summary>The fixed bilingual texts of <see cref="GameHelper.GetText"/>.</summary>
internal static class GameHelperTexts
{
    /// <summary>
    /// A pair's position is the index callers pass, so inserting or reordering shifts later
    /// messages; one argument list fills either half, so {0} and {1} must mean the same in both.
    /// </summary>
    private static readonly (string English, string Chinese)[] Texts =
    [
        ("Information", "信息"),
        ("Top to the current maximum energy limit.", "购买体力个数不能超过当前最大体力上限。"),
        ("Congratulations!", "恭喜！"),
        ("You have got {0} {1}.", "您已经得到了 {0} 个{1}。"),
        ("You have saved {0} jigsaws!", "你保存了{0}块拼图！"),
        ("You have got double hearts!", "你已经得到了双倍红心！"),
        ("You have unlocked the {0} scene!", "您已经解锁了{0}场景！"),
        ("You have bought a super gift package, get 3 hearts,3 hints,3 magnets ,3 snatch and upgrade 1 energy bonus.", "你已成功购买限时超值大礼包，获得了3红心，3提示，3吸铁石，3抢位，同时体力上限值升级1点。"),
        ("Missions will be refreshed after the current game ends.", "任务列表将在本局游戏结束后刷新。"),
    ];

    /// <summary>
    /// With nine pairs, 8 gives the last one, while -1 or 9 gives null instead of throwing.
    /// </summary>
    public static (string English, string Chinese)? For(int index) =>
        index >= 0 && index < Texts.Length ? Texts[index] : null;
}
