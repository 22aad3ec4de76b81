namespace Pellmorrow.Core.Configuration;

/// <summary>What the screen adaptation found for one host: the real screen size in pixels and its size and scale classes.</summary>
internal sealed class ScreenFit
{
    public int Width { get; set; } = Config.ScreenWidth;

    public int Height { get; set; } = Config.ScreenHeight;

    public SizeType SizeType { get; set; } = SizeType.None;

    public bool IsCalcSize { get; set; }

    public ScaleType ScaleType { get; set; } = ScaleType.None;

    public bool IsCalcScale { get; set; }
}
