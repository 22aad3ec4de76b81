using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Kit.Utilities;

/// <summary>Guards the utility library's set-up: a scene may carry one, and a second one is a fault of the scene.</summary>
public sealed class Initializer : Behaviour
{
    /// <summary>Set in the scene; the library does not use it.</summary>
    public GameObject? WebViewMask;

    public static Initializer? Instance => PerHost.Find<Initializer>() is { IsDestroyed: false } initializer ? initializer : null;

    /// <exception cref="InvalidOperationException">Another initializer is live.</exception>
    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            throw new InvalidOperationException("You should initialize VanterUtilities only once.");
        }

        PerHost.Set(this);
    }
}
