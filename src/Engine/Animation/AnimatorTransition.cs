namespace Pellmorrow.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken in the first frame in which every
/// condition holds. A trigger condition consumes its trigger. With an exit time, the state must
/// also have played that share of its clip (1 = once through).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<Condition> _conditions = [];

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for any state.</summary>
    public string? From { get; }

    public string To { get; }

    /// <summary>Normalised time of the state after which it may be taken; null for no wait.</summary>
    public float? ExitTime { get; private set; }

    internal IReadOnlyList<Condition> Conditions => _conditions;

    public AnimatorTransition WhenTrigger(string name)
    {
        _conditions.Add(new Condition(ConditionKind.Trigger, name, 0, IntCondition.Equals));
        return this;
    }

    public AnimatorTransition WhenBool(string name, bool value)
    {
        _conditions.Add(new Condition(ConditionKind.Bool, name, value ? 1 : 0, IntCondition.Equals));
        return this;
    }

    public AnimatorTransition WhenInt(string name, IntCondition comparison, int value)
    {
        _conditions.Add(new Condition(ConditionKind.Int, name, value, comparison));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    internal enum ConditionKind
    {
        Trigger,
        Bool,
        Int,
    }

    internal readonly record struct Condition(ConditionKind Kind, string Name, int Value, IntCondition Comparison);
}
