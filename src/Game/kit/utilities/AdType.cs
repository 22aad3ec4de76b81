/*
 * Ad kinds a caller can ask for; AdProvider.SupportAdType refuses Video and Custom.
 */
namespace Pellmorrow.Kit.Utilities;

public enum AdType
{
    Banner = 0,
    Fullscreen = 1,
    Video = 2,
    Custom = 3,
}
