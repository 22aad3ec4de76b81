/*
 * Checks which addresses a URL opener accepts, the form in which they are passed on, and how the
 * desktop opener starts its program. A recording opener stands in for the acceptance tests, so no
 * browser is launched, while the desktop tests run a small script, or a path that does not exist,
 * from a temporary folder. The log capture lives as long as the test and lets refusals and start
 * failures be checked by text and level.
 */
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=Unknown")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("www.example.test/page")]
    [InlineData("https://example.test/\nsecond-line")]
    [InlineData("")]
    public void Only_http_https_and_mailto_are_opened(string url)
    {
        // Refusal has three visible effects: Open returns false, nothing is recorded and a warning
        // is logged. The cases include other schemes, an option-like word, an address without a
        // scheme and an https address with a line break.
        var opener = new RecordingUrlOpener();

        Assert.False(opener.Open(url));
        Assert.Empty(opener.Opened);
        Assert.True(_log.Contains("Refused to open", LogLevel.Warning));
    }

    [Theory]
    [InlineData("https://example.test/store?id=1", "https://example.test/store?id=1")]
    [InlineData("http://example.test/a b", "http://example.test/a%20b")]
    [InlineData("mailto:help@example.test?subject=Hi%20there&body=x", "mailto:help@example.test?subject=Hi%20there&body=x")]
    public void Accepted_addresses_reach_the_opener_normalised(string url, string expected)
    {
        var opener = new RecordingUrlOpener();

        // The space in "/a b" becomes %20, while an escape already present, as in the mailto
        // subject, is not escaped a second time.
        Assert.True(opener.Open(url));
        Assert.Equal([expected], opener.Opened);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_desktop_opener_gets_the_address_as_one_argument_that_no_shell_reads()
    {
        var script = _folder.File("opener.sh");
        var output = _folder.File("args.txt");
        var marker = _folder.File("pwned");
        // The script writes its argument count and then each argument, with "|" after each one.
        // One intact address gives "1|address|"; a split at "&" or a space would change the count.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s|' \"$#\" \"$@\" > '{output}'\n");
        // The script is started directly as a program, so it needs the execute permission.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var url = $"https://example.test/?q=$(touch%20{marker})&n='x'%3Bls";

        using var process = new DesktopUrlOpener(script).Start(url);

        Assert.NotNull(process);
        // The output file is complete only after the script has exited, so it is read after this
        // wait.
        Assert.True(process.WaitForExit(10_000));
        Assert.Equal($"1|{new Uri(url).AbsoluteUri}|", File.ReadAllText(output));
        Assert.False(File.Exists(marker));
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        // The address itself is acceptable, so the false result and the error line come from the
        // failed process start.
        Assert.False(new DesktopUrlOpener(_folder.File("no-such-opener")).Open("https://example.test/"));
        Assert.True(_log.Contains("Could not start", LogLevel.Error));
    }
}
