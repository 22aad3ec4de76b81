using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;

namespace Pellmorrow.Features.Achievements;

/// <summary>
/// How far an achievement is, as its row shows it: a bar of a third per tier, the target of the
/// first tier not reached (the last target once all are), and the counter in the target's unit.
/// </summary>
public readonly record struct AchieveProgress(float Fill, int Target, float Value, bool AllReached)
{
    public static AchieveProgress Of(AItem row, int index, int levels, float counter)
    {
        var value = index switch
        {
            AchievementIndex.PlaySceneTime => counter / 3600f,
            AchievementIndex.RunPlayTime => counter / 60f,
            _ => counter,
        };
        var targets = row.TargetCount;
        var fill = 0f;
        for (var i = 0; i < targets.Length; i++)
        {
            if (i < levels)
            {
                fill += 1f / 3f;
                continue;
            }

            var previous = i == 0 ? 0 : targets[i - 1];
            var span = targets[i] - previous;
            // A counter past a tier whose popup is still due fills that tier's third and no more.
            fill += span > 0 ? Math.Clamp((value - previous) / span, 0f, 1f) / 3f : 0f;
            return new AchieveProgress(Math.Min(fill, 1f), targets[i], value, false);
        }

        return new AchieveProgress(Math.Min(fill, 1f), targets.Length > 0 ? targets[^1] : 0, value, true);
    }
}
