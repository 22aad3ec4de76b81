using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Online.Ads;

namespace Pellmorrow.Kit;

/// <summary>
/// Routes the back key (Escape) to whatever is on top of the screen, and owns the time scale while
/// popups are open: registering a handler sets its time scale, rescinding one restores the time
/// scale of the handler then on top. A persistent service of the splash scene.
/// </summary>
public sealed class BackKeyManager : PersistentService<BackKeyManager>
{
    public bool BackKeyEnable = true;

    public List<BackKeyDelegate> Stack = [];

    public int identity;

    /// <summary>One entry of the stack.</summary>
    public sealed class BackKeyDelegate(BackKeyPressed func, string key, bool isPop, float timeScale)
    {
        public BackKeyPressed Func = func;
        public string Key = key;
        public bool IsPop = isPop;
        public float TimeScale = timeScale;
    }

    /// <summary>Registers <paramref name="func"/> under <paramref name="key"/> (a generated name when empty) and answers the name used.</summary>
    public string ReceiveDelegateArgsFunc(string? key, BackKeyPressed func, bool ispop, float timeScale)
    {
        if (string.IsNullOrEmpty(key))
        {
            key = "DefaultName" + identity.ToString(System.Globalization.CultureInfo.InvariantCulture);
            identity++;
        }

        if (GetDelegateFromKey(key) is not null)
        {
            return key;
        }

        Stack.Add(new BackKeyDelegate(func, key, ispop, timeScale));
        Time.TimeScale = timeScale;
        return key;
    }

    /// <summary>Removes the newest entry named <paramref name="key"/>, then applies the time scale of the entry on top.</summary>
    public void RescindDelegate(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        for (var i = Stack.Count - 1; i >= 0; i--)
        {
            if (Stack[i].Key == key)
            {
                Stack.RemoveAt(i);
                break;
            }
        }

        if (Stack.Count > 0)
        {
            Time.TimeScale = Stack[^1].TimeScale;
        }
    }

    /// <summary>The oldest entry named <paramref name="key"/>, or null.</summary>
    public BackKeyDelegate? GetDelegateFromKey(string key)
    {
        foreach (var entry in Stack)
        {
            if (entry.Key == key)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The time scale the stack stands for now; others that change the time scale (an ad ending) restore it from here.</summary>
    public float CurrentTimeScale => Stack.Count > 0 ? Stack[^1].TimeScale : Time.TimeScale;

    protected override void Update()
    {
        if (!GameInput.GetKeyUp(Key.Escape) || !BackKeyEnable)
        {
            return;
        }

        if (ADController.Init is { } ads && ads.IsFullVisible)
        {
            ads.RefreshFullAd(10);
            return;
        }

        Walk();
    }

    /// <summary>
    /// Calls the handlers from the top down while they answer true. A handler may rescind entries,
    /// its own or others: the walk goes on from the entry just below the last one called that is
    /// still on the stack, and never calls an entry twice.
    /// </summary>
    private void Walk()
    {
        var called = new HashSet<BackKeyDelegate>(ReferenceEqualityComparer.Instance);
        var index = Stack.Count - 1;
        while (index >= 0 && index < Stack.Count)
        {
            var entry = Stack[index];
            if (!called.Add(entry))
            {
                index--;
                continue;
            }

            if (!entry.Func(entry.Key))
            {
                return;
            }

            var now = Stack.IndexOf(entry);
            index = now >= 0 ? now - 1 : Math.Min(index, Stack.Count) - 1;
        }
    }
}
