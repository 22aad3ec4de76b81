using System.Globalization;
using System.Runtime.InteropServices;

namespace Pellmorrow.Standins;

// Stands in for the platform's device facts until they land.

/// <summary>Facts about the machine the game runs on.</summary>
internal static class DeviceInfo
{
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Memory the runtime may use, in MB.</summary>
    public static long SystemMemorySize => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>Processor frequency in MHz; 0 where the system does not say.</summary>
    public static int ProcessorFrequency => 0;

    /// <summary>The English name of the system's language, "English" for example.</summary>
    public static string SystemLanguage
    {
        get
        {
            var code = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            return code == "iv" ? "English" : CultureInfo.GetCultureInfo(code).EnglishName;
        }
    }
}
