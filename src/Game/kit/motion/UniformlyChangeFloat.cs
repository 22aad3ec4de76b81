namespace Pellmorrow.Kit.Motion;

/// <summary>
/// A float going back and forth between <see cref="minFloat"/> and <see cref="maxFloat"/> by
/// <see cref="deltaFloatValue"/> per call, counting its turns. It finishes after
/// <see cref="ChangeCount"/> turns, or, with <see cref="IsMinFinish"/> or <see cref="IsMaxFinish"/>,
/// once the owner has set <see cref="IsFinish"/> and the value stands at that bound.
/// </summary>
public sealed class UniformlyChangeFloat
{
    private bool isAdd = true;
    private int currentCount;
    private bool isFirstCalc = true;

    public float maxFloat { get; set; } = 1f;

    public float minFloat { get; set; }

    public float deltaFloatValue { get; set; } = 0.1f;

    /// <summary>Steps from bound to bound when <see cref="IsUseCount"/> derives the step; below one counts as one.</summary>
    public int deltaFloatCount { get; set; } = 20;

    public bool IsUseCount { get; set; }

    public bool IsFinish { get; set; }

    public int ChangeCount { get; set; } = 1;

    public bool IsMinFinish { get; set; }

    public bool IsMaxFinish { get; set; }

    public float ChangeFloat(float currentFloat)
    {
        var wasFinished = IsFinish;
        if (!IsFinish)
        {
            currentFloat = Step(currentFloat);
        }

        if (!IsMinFinish && !IsMaxFinish)
        {
            if (currentCount >= ChangeCount)
            {
                IsFinish = true;
            }
        }
        else if (wasFinished)
        {
            Rejudge(currentFloat);
        }

        return currentFloat;
    }

    /// <summary>Steps for ever; only the owner finishes it, and a finish bound keeps it finished only while the value stands there.</summary>
    public float AlwaysChangeFloat(float currentFloat)
    {
        if (!IsFinish)
        {
            return Step(currentFloat);
        }

        Rejudge(currentFloat);
        return currentFloat;
    }

    public void Reset()
    {
        currentCount = 0;
        isAdd = true;
        isFirstCalc = true;
        IsFinish = false;
    }

    private void Rejudge(float value)
    {
        if (IsMinFinish)
        {
            IsFinish = value <= minFloat;
        }
        else if (IsMaxFinish)
        {
            IsFinish = value >= maxFloat;
        }
    }

    private float Step(float value)
    {
        if (isFirstCalc)
        {
            if (IsUseCount)
            {
                deltaFloatValue = (maxFloat - minFloat) / Math.Max(1, deltaFloatCount);
            }

            isFirstCalc = false;
        }

        if (value <= maxFloat && isAdd)
        {
            value += deltaFloatValue;
        }

        if (value >= minFloat && !isAdd)
        {
            value -= deltaFloatValue;
        }

        if (value >= maxFloat)
        {
            isAdd = false;
            currentCount++;
        }

        if (value <= minFloat)
        {
            isAdd = true;
            currentCount++;
        }

        return value;
    }
}
