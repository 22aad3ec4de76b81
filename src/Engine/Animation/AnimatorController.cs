namespace Pellmorrow.Engine.Animation;

/// <summary>
/// The states and transitions an <see cref="Animator"/> runs: each state plays one clip; the
/// first state added is where it starts. Build it once (scene data) and share it between objects.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorStateInfo> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public IReadOnlyList<AnimatorStateInfo> States => _states;

    /// <summary>In the order they are tried: transitions from any state first, then by addition.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public string? DefaultState => _states.Count > 0 ? _states[0].Name : null;

    /// <summary>Adds a state playing <paramref name="clip"/> at <paramref name="speed"/>; the clip's wrap mode says whether it loops.</summary>
    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (Find(name) is not null)
        {
            throw new ArgumentException($"The controller already has a state named '{name}'.", nameof(name));
        }

        _states.Add(new AnimatorStateInfo(name, clip, speed));
        return this;
    }

    /// <summary>A transition from <paramref name="from"/> (null: from any state, itself included) to <paramref name="to"/>; add its conditions to the answer.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        if (Find(to) is null || (from is not null && Find(from) is null))
        {
            throw new ArgumentException($"A transition from '{from ?? "any state"}' to '{to}' names a state the controller does not have.");
        }

        var transition = new AnimatorTransition(from, to);
        if (from is null)
        {
            var i = 0;
            while (i < _transitions.Count && _transitions[i].From is null)
            {
                i++;
            }

            _transitions.Insert(i, transition);
        }
        else
        {
            _transitions.Add(transition);
        }

        return transition;
    }

    public AnimatorStateInfo? Find(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }
}
