using System.Numerics;

namespace Pellmorrow.Engine.Input;

/// <summary>Keys the engine reports. Escape is the back key.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
    A,
    B,
    C,
    D,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
    D0,
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    D7,
    D8,
    D9,
}

/// <summary>
/// This frame's pointer and keys. The pointer is in screen pixels of the game view, origin at the
/// bottom-left. Backends write it once per frame before the update; game code reads it.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];
    private readonly HashSet<Key> _keysHeld = [];
    private readonly HashSet<Key> _keysDown = [];
    private readonly HashSet<Key> _keysUp = [];

    public Vector2 PointerPosition { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    public bool GetButton(int button) => (uint)button < ButtonCount && _held[button];

    public bool GetButtonDown(int button) => (uint)button < ButtonCount && _down[button];

    public bool GetButtonUp(int button) => (uint)button < ButtonCount && _up[button];

    public bool GetKey(Key key) => _keysHeld.Contains(key);

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    public bool GetKeyUp(Key key) => _keysUp.Contains(key);

    /// <summary>Clears the edges of the last frame; called by the backend before it writes this frame's input.</summary>
    public void BeginFrame() => Consume();

    /// <summary>
    /// Takes this frame's presses, releases, keys, scroll and typed text away from every later
    /// reader, as a modal layer does with the input it handled. What is held stays held.
    /// </summary>
    public void Consume()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _keysDown.Clear();
        _keysUp.Clear();
        ScrollDelta = 0f;
        TypedText = string.Empty;
    }

    public void SetPointer(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void SetButton(int button, bool held)
    {
        if ((uint)button >= ButtonCount || _held[button] == held)
        {
            return;
        }

        _held[button] = held;
        if (held)
        {
            _down[button] = true;
        }
        else
        {
            _up[button] = true;
        }
    }

    public void SetKey(Key key, bool held)
    {
        if (held)
        {
            if (_keysHeld.Add(key))
            {
                _keysDown.Add(key);
            }
        }
        else if (_keysHeld.Remove(key))
        {
            _keysUp.Add(key);
        }
    }

    public void AddScroll(float delta) => ScrollDelta += delta;

    public void SetTypedText(string text) => TypedText = text;
}
