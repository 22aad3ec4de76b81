/*
 * Feeds fixed culture names and Linux /proc and cpufreq text to the parsers in DeviceFacts, so the
 * results don't depend on the machine running the tests.
 */
using System.Globalization;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class DeviceFactsTests
{
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("fr", "French")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("nb-NO", "NorwegianBokmål")]
    [InlineData("", "Unknown")]
    public void The_system_language_is_one_english_word(string culture, string expected)
    {
        Assert.Equal(expected, DeviceFacts.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }

    /// <summary>
    /// The kB figure is divided by 1024 and the fraction dropped: 16314444 / 1024 is 15932.07,
    /// giving 15932. Text without a MemTotal line gives 0.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16314444 kB\nMemFree:  1 kB\n", 15932)]
    [InlineData("MemFree: 1 kB\n", 0)]
    [InlineData("", 0)]
    public void Memory_comes_from_meminfo(string meminfo, int megabytes)
    {
        Assert.Equal(megabytes, DeviceFacts.MemoryMegabytes(meminfo));
    }

    /// <summary>
    /// cpufreq counts in kHz, so 3600000 becomes 3600 and beats the cpuinfo figure. Without it
    /// cpuinfo's MHz is rounded, 2400.6 to 2401; with neither the answer is 0.
    /// </summary>
    [Theory]
    [InlineData("3600000\n", "cpu MHz\t\t: 2400.123\n", 3600)]
    [InlineData("", "processor\t: 0\ncpu MHz\t\t: 2400.6\n", 2401)]
    [InlineData("", "processor\t: 0\n", 0)]
    public void Frequency_prefers_cpufreq_then_cpuinfo(string cpufreq, string cpuinfo, int megahertz)
    {
        Assert.Equal(megahertz, DeviceFacts.ProcessorMegahertz(cpufreq, cpuinfo));
    }
}
