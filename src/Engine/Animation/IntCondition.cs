namespace Pellmorrow.Engine.Animation;

/// <summary>How an animator transition compares an integer parameter with its value.</summary>
public enum IntCondition
{
    Equals,
    NotEqual,
    Greater,
    Less,
}
