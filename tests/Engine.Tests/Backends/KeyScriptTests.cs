/*
 * Replays scripted keys into an InputState over eight frames of 0.02 s and notes each press and
 * release with its frame number.
 */
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Input;

namespace Pellmorrow.Engine.Tests.Backends;

public sealed class KeyScriptTests
{
    [Fact]
    public void EachScriptedKeyIsPressedOnTheFirstFrameAtItsTimeAndReleasedOnTheNext()
    {
        var input = new InputState();
        // The later key is listed first, so the script can't rely on list order. 0.05 s is first
        // reached on frame 3 (0.06) and 0.09 s on frame 5 (0.10).
        var script = new KeyScript([new ScriptedKey(Key.Enter, 0.09f), new ScriptedKey(Key.Escape, 0.05f)]);
        var seen = new List<string>();

        for (var frame = 1; frame <= 8; frame++)
        {
            input.BeginFrame();
            script.Apply(input, frame * 0.02);
            foreach (var key in new[] { Key.Escape, Key.Enter })
            {
                if (input.GetKeyDown(key))
                {
                    seen.Add($"{frame}:{key} down");
                }

                if (input.GetKeyUp(key))
                {
                    seen.Add($"{frame}:{key} up");
                }
            }
        }

        Assert.Equal(["3:Escape down", "4:Escape up", "5:Enter down", "6:Enter up"], seen);
    }
}
