using System.Numerics;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Input;

/// <summary>Static access to the running host's input, for game code.</summary>
public static class GameInput
{
    private static InputState State => EngineHost.Current.Input;

    /// <summary>The pointer in screen pixels, origin at the bottom-left of the game view.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool GetMouseButton(int button) => State.GetButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetButtonUp(button);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
}
