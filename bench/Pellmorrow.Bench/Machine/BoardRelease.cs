using Pellmorrow.Engine.Timing;
using Pellmorrow.Kit;

namespace Pellmorrow.Bench.Machine;

/// <summary>
/// Closes whatever holds the board still (a level-up, a goal or achievement popup, the first-run
/// cards, a notice) as a player's back key would: the handlers on top of the back-key stack are
/// called until the game's time runs again. Measurements of play need a board that plays.
/// </summary>
internal static class BoardRelease
{
    private const int MostPopups = 10;

    public static void Release()
    {
        if (BackKeyManager.Init is not { } keys)
        {
            return;
        }

        for (var i = 0; i < MostPopups && Time.TimeScale == 0f && keys.Stack.Count > 0; i++)
        {
            var top = keys.Stack[^1];
            top.Func(top.Key);
            if (keys.Stack.Count > 0 && ReferenceEquals(keys.Stack[^1], top))
            {
                // A handler that keeps its place on the stack is not one the back key closes.
                keys.RescindDelegate(top.Key);
                Time.TimeScale = keys.CurrentTimeScale;
            }
        }
    }
}
