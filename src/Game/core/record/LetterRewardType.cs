namespace Pellmorrow.Core.Record;

/// <summary>Which letter-word reward is waiting to be claimed.</summary>
public enum LetterRewardType
{
    NULL = 0,
    First = 1,
    Second = 2,
    Third = 3,
    FirstAndSecond = 4,
    SecondAndThird = 5,
}
