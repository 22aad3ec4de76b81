using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Engine.Objects;

public sealed partial class GameObject
{
    private PhysicsHook _physicsHooks;
    private bool _physicsHooksKnown;

    /// <summary>
    /// The physics calls that some behaviour here overrides, enabled or not. The physics bridge asks
    /// this of every body's object after each step, so it is kept until a component comes or goes.
    /// </summary>
    internal PhysicsHook PhysicsHooks
    {
        get
        {
            if (!_physicsHooksKnown)
            {
                var hooks = PhysicsHook.None;
                foreach (var component in _components)
                {
                    if (component is Behaviour behaviour)
                    {
                        hooks |= behaviour.PhysicsHooks;
                    }
                }

                _physicsHooks = hooks;
                _physicsHooksKnown = true;
            }

            return _physicsHooks;
        }
    }

    /// <summary>
    /// A component is about to join this object's list or has left it: the hooks are read again when
    /// next asked, here and by the physics bodies whose events this object hears.
    /// </summary>
    internal void ComponentsChanged()
    {
        _physicsHooksKnown = false;
        foreach (var component in _components)
        {
            switch (component)
            {
                case Collider { Link: { } link }:
                    link.HooksChanged();
                    break;
                case Rigidbody { Link: { } link }:
                    link.HooksChanged();
                    break;
            }
        }
    }
}
