namespace Pellmorrow.Core.Clock;

/// <summary>A small interval timer fed with elapsed seconds.</summary>
public sealed class TimeHelper
{
    public float elapsedTotal;

    public TimeHelper()
    {
        Enabled = true;
    }

    public TimeHelper(float controlTime)
    {
        ControlTime = controlTime;
        Enabled = true;
    }

    public float ControlTime { get; set; }

    public bool Enabled { get; private set; }

    /// <summary>True once per <see cref="ControlTime"/>: the total restarts when it is reached.</summary>
    public bool Run(float elapsed)
    {
        if (!Enabled)
        {
            return false;
        }

        elapsedTotal += elapsed;
        if (ControlTime <= elapsedTotal)
        {
            elapsedTotal = 0f;
            return true;
        }

        return false;
    }

    /// <summary>True while the total has not passed <see cref="ControlTime"/>.</summary>
    public bool Stay(float elapsed)
    {
        if (!Enabled)
        {
            return false;
        }

        elapsedTotal += elapsed;
        return ControlTime >= elapsedTotal;
    }

    public void Enable()
    {
        elapsedTotal = 0f;
        Enabled = true;
    }

    public void Disable()
    {
        elapsedTotal = 0f;
        Enabled = false;
    }
}
