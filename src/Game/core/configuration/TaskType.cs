namespace Pellmorrow.Core.Configuration;

/// <summary>The kind of event a daily quest counts.</summary>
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
