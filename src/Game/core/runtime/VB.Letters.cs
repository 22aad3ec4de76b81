using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Runtime;

/// <summary>The letter board: three words spelled from collected letters, and the sign's thirteen lamps.</summary>
public sealed partial class VB
{
    private static readonly string[] Words = ["LUCKY", "ZEND", "GRAWN"];
    private const string SignLetters = "LUCKYZENDGRAW";

    /// <summary>Records one letter; calls back with the words it completed, if any. Always true.</summary>
    public bool GainLetter(string name, Action<LetterRewardType>? callback)
    {
        var before = WordQuantity();
        var letters = LetterData ??= [];
        letters[name] = letters.TryGetValue(name, out var held) ? held + 1 : 1;
        var after = WordQuantity();
        if (after <= before)
        {
            return true;
        }

        var reward = (after - before, after) switch
        {
            (2, 2) => LetterRewardType.FirstAndSecond,
            (2, 3) => LetterRewardType.SecondAndThird,
            (1, 1) => LetterRewardType.First,
            (1, 2) => LetterRewardType.Second,
            (1, 3) => LetterRewardType.Third,
            _ => LetterRewardType.NULL,
        };
        if (reward != LetterRewardType.NULL)
        {
            callback?.Invoke(reward);
        }

        return true;
    }

    /// <summary>How many of the three words are complete (0 to 3).</summary>
    public int WordQuantity()
    {
        var complete = 0;
        foreach (var word in Words)
        {
            var whole = true;
            foreach (var letter in word)
            {
                whole &= HasLetter(letter);
            }

            if (whole)
            {
                complete++;
            }
        }

        return complete;
    }

    /// <summary>The lit state of each letter of the sign, in the order of "LUCKYZENDGRAW".</summary>
    public bool[] GetLetterEnable()
    {
        var lit = new bool[SignLetters.Length];
        for (var i = 0; i < lit.Length; i++)
        {
            lit[i] = HasLetter(SignLetters[i]);
        }

        return lit;
    }

    public void RestartLetter() => LetterData?.Clear();

    private bool HasLetter(char letter) => LetterData is { } letters && letters.TryGetValue(letter.ToString(), out var count) && count > 0;
}
