namespace Pellmorrow.Machine.Panels;

/// <summary>Where the peeking mouse is in its loop.</summary>
public enum MouseState
{
    UnDiscover = 0,
    Up = 1,
    UpDown = 2,
    Stay = 3,
    Down = 4,
    None = 5,
}
