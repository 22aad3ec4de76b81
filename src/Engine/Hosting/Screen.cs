namespace Pellmorrow.Engine.Hosting;

/// <summary>The game view: its size in pixels, and the portrait design size that layouts are made for.</summary>
public static class Screen
{
    public const int DesignWidth = 480;
    public const int DesignHeight = 800;

    public static int Width => EngineHost.Current.ScreenWidth;

    public static int Height => EngineHost.Current.ScreenHeight;
}
