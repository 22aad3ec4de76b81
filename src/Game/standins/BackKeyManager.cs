using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow;

// Stands in for the back-key stack until the presentation kit is built.

/// <summary>Routes the back key to the topmost handler and sets the time scale of the handler on top.</summary>
public sealed class BackKeyManager : PersistentService<BackKeyManager>
{
    private readonly List<BackKeyDelegate> _stack = [];
    private int identity;

    public delegate bool BackKeyPressed(string key);

    public bool BackKeyEnable { get; set; } = true;

    public IReadOnlyList<BackKeyDelegate> Stack => _stack;

    /// <summary>Registers a handler on top and applies its time scale; a name already on the stack changes nothing.</summary>
    public string ReceiveDelegateArgsFunc(string? key, BackKeyPressed func, bool ispop, float timeScale)
    {
        if (string.IsNullOrEmpty(key))
        {
            key = "DefaultName" + identity++;
        }

        if (GetDelegateFromKey(key) is null)
        {
            _stack.Add(new BackKeyDelegate(func, key, ispop, timeScale));
            Time.TimeScale = timeScale;
        }

        return key;
    }

    public void RescindDelegate(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        var index = _stack.FindLastIndex(d => d.Key == key);
        if (index >= 0)
        {
            _stack.RemoveAt(index);
        }

        if (_stack.Count > 0)
        {
            Time.TimeScale = _stack[^1].TimeScale;
        }
    }

    public BackKeyDelegate? GetDelegateFromKey(string key) => _stack.Find(d => d.Key == key);

    protected override void Update()
    {
        if (!BackKeyEnable || !GameInput.GetKeyUp(Key.Escape) || (ADController.Init?.IsFullVisible ?? false))
        {
            return;
        }

        for (var i = _stack.Count - 1; i >= 0; i--)
        {
            if (i < _stack.Count && !_stack[i].Func(_stack[i].Key))
            {
                return;
            }
        }
    }

    /// <summary>One handler of the stack.</summary>
    public sealed record BackKeyDelegate(BackKeyPressed Func, string Key, bool IsPop, float TimeScale);
}
