/*
 * Pins which command-line options set the services' port and which are refused with a
 * FormatException.
 */
namespace Pellmorrow.Services.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Without options the port is 0.
    /// </summary>
    [Theory]
    [InlineData(new string[] { }, 0)]
    [InlineData(new[] { "--port", "5005" }, 5005)]
    [InlineData(new[] { "--urls", "http://127.0.0.1:5006" }, 5006)]
    [InlineData(new[] { "--urls", "http://localhost:5007" }, 5007)]
    public void Ports_are_read_from_the_options(string[] args, int port)
    {
        Assert.Equal(port, CommandLine.Parse(args).Port);
    }

    /// <summary>
    /// Refused are non-loopback hosts, https, a port that is no number or above 65535, an unknown
    /// option and an option without its value.
    /// </summary>
    [Theory]
    [InlineData("--urls", "http://0.0.0.0:5000")]
    [InlineData("--urls", "http://192.168.1.2:5000")]
    [InlineData("--urls", "https://127.0.0.1:5000")]
    [InlineData("--port", "http")]
    [InlineData("--port", "70000")]
    [InlineData("--verbose", "1")]
    [InlineData("--files", null)]
    public void Anything_but_a_loopback_address_is_refused(string option, string? value)
    {
        // Null stands for an option given alone.
        var args = value is null ? new[] { option } : [option, value];

        Assert.Throws<FormatException>(() => CommandLine.Parse(args));
    }
}
