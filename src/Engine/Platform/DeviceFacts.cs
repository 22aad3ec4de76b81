using System.Globalization;
using System.Runtime.InteropServices;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// What the game reports about the machine it runs on. <see cref="ReadFromSystem"/> reads the real
/// facts; tests make one with fixed values. Values that cannot be read are 0 or "unknown".
/// </summary>
/// <param name="SystemLanguage">The system language's English name without spaces ("English", "ChineseSimplified"), or "Unknown".</param>
/// <param name="OperatingSystem">The operating system's own description ("Debian GNU/Linux 12 (bookworm)").</param>
/// <param name="SystemMemoryMegabytes">Installed memory in MiB.</param>
/// <param name="ProcessorFrequencyMegahertz">The processor's clock in MHz.</param>
public sealed record DeviceFacts(
    string SystemLanguage,
    string OperatingSystem,
    int SystemMemoryMegabytes,
    int ProcessorCount,
    int ProcessorFrequencyMegahertz,
    string DeviceModel)
{
    public const string Unknown = "unknown";

    public static DeviceFacts ReadFromSystem() => new(
        LanguageName(CultureInfo.CurrentUICulture),
        RuntimeInformation.OSDescription,
        MemoryMegabytes(ReadOrEmpty("/proc/meminfo")),
        Environment.ProcessorCount,
        ProcessorMegahertz(ReadOrEmpty("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq"), ReadOrEmpty("/proc/cpuinfo")),
        ReadOrEmpty("/sys/devices/virtual/dmi/id/product_name").Trim() is { Length: > 0 } model ? model : Unknown);

    /// <summary>A culture's language as one English word: Chinese is told apart by script, like the languages a game ships.</summary>
    public static string LanguageName(CultureInfo culture)
    {
        if (culture.Name.Length == 0)
        {
            return "Unknown";
        }

        if (culture.TwoLetterISOLanguageName == "zh")
        {
            var name = culture.Name;
            var traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? "ChineseTraditional" : "ChineseSimplified";
        }

        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        var english = neutral.EnglishName;
        var cut = english.IndexOf(" (", StringComparison.Ordinal);
        if (cut > 0)
        {
            english = english[..cut];
        }

        return string.Concat(english.Where(char.IsLetter));
    }

    /// <summary>MemTotal of /proc/meminfo text, in MiB; 0 when absent.</summary>
    internal static int MemoryMegabytes(string meminfo)
    {
        foreach (var line in meminfo.Split('\n'))
        {
            if (line.StartsWith("MemTotal:", StringComparison.Ordinal)
                && long.TryParse(line["MemTotal:".Length..].Replace("kB", string.Empty, StringComparison.Ordinal).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var kib))
            {
                return (int)(kib / 1024);
            }
        }

        return 0;
    }

    /// <summary>The highest clock from cpufreq (kHz), else the first "cpu MHz" of /proc/cpuinfo; 0 when neither says.</summary>
    internal static int ProcessorMegahertz(string cpufreqKilohertz, string cpuinfo)
    {
        if (long.TryParse(cpufreqKilohertz.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var khz) && khz > 0)
        {
            return (int)(khz / 1000);
        }

        foreach (var line in cpuinfo.Split('\n'))
        {
            var colon = line.IndexOf(':');
            if (colon > 0 && line[..colon].Trim() == "cpu MHz"
                && double.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
            {
                return (int)Math.Round(mhz);
            }
        }

        return 0;
    }

    private static string ReadOrEmpty(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }
}
