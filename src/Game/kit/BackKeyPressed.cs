namespace Pellmorrow.Kit;

/// <summary>A back-key handler: gets the name it was registered under; true passes the key to the handler below, false consumes it.</summary>
public delegate bool BackKeyPressed(string key);
