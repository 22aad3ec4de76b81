namespace Pellmorrow;

// Kept with the record until the daily quests are built, which own it.

/// <summary>The daily-task kinds.</summary>
public enum TaskType
{
    CollectCoin = 0,
    CollectWord = 1,
    Slot = 2,
    UseCoin = 3,
    Turntable = 4,
    Egg = 5,
    Favo = 6,
    Ice = 7,
}
