namespace Pellmorrow.Engine.Objects;

public sealed partial class GameObject
{
    // Behaviours of a pooled copy that destroyed themselves in play (a coin's drop sound, once it
    // has landed): the copy takes them back when it is parked instead of making new ones.
    private List<Behaviour>? _shed;

    /// <summary>Keeps <paramref name="behaviour"/>, just destroyed and detached, when this object is part of a pooled copy.</summary>
    internal void Shed(Behaviour behaviour)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.PoolTemplate is not null)
            {
                (_shed ??= []).Add(behaviour);
                return;
            }
        }
    }

    /// <summary>A behaviour of exactly <paramref name="type"/> this object shed, made new and attached again; null when there is none.</summary>
    internal Component? TakeBackShed(Type type)
    {
        if (_shed is not { } shed)
        {
            return null;
        }

        for (var i = 0; i < shed.Count; i++)
        {
            var behaviour = shed[i];
            if (behaviour.GetType() == type)
            {
                shed.RemoveAt(i);
                behaviour.ResetCloneBaseState();
                behaviour.Attach(this);
                return behaviour;
            }
        }

        return null;
    }

    /// <summary>Forgets what is left shed: behaviours added in play that went are not the template's to take back.</summary>
    internal void ForgetShed() => _shed?.Clear();
}
