/*
 * Turns the argument array into ServicesHostOptions by reading it as option and value pairs. The
 * two port options go through their own parsers, which yield just a port number. Bad input raises
 * a FormatException, which Program prints with the usage text before exiting with 2.
 */
using System.Globalization;
using System.Net;

namespace Pellmorrow.Services;

/// <summary>The server's options: --port N, --urls http://127.0.0.1:N (loopback only), --files DIR.</summary>
internal static class CommandLine
{
    public const string Usage = "usage: Pellmorrow.Services [--port N | --urls http://127.0.0.1:N] [--files DIR]";

    /// <summary>The options in <paramref name="args"/>; throws <see cref="FormatException"/> with a sentence for the user.</summary>
    public static ServicesHostOptions Parse(string[] args)
    {
        // Stays 0 when neither port option is given; when both are, the later one wins.
        var port = 0;
        string? files = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Read before the option is recognised, so a last argument without a value gets this
            // message even if its name is unknown.
            var value = i + 1 < args.Length ? args[i + 1] : throw new FormatException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--port":
                    port = ParsePort(value);
                    break;
                case "--urls":
                    port = ParseLoopbackUrl(value);
                    break;
                case "--files":
                    files = value;
                    break;
                default:
                    throw new FormatException($"Unknown option '{args[i]}'.");
            }

            // Skips the value just used; the loop's own step then reaches the next option.
            i++;
        }

        // FilesRoot is set only when given, which leaves the options type's own default in force.
        return files is null
            ? new ServicesHostOptions { Port = port, LogRequests = true }
            : new ServicesHostOptions { Port = port, FilesRoot = Path.GetFullPath(files), LogRequests = true };
    }

    /// <summary>
    /// NumberStyles.None refuses signs and spaces, so only the upper bound needs a test: "65535"
    /// passes, "65536" and "-1" do not.
    /// </summary>
    private static int ParsePort(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535
            ? port
            : throw new FormatException($"'{text}' is not a port number.");

    private static int ParseLoopbackUrl(string text)
    {
        // The server holds test doubles of real services: it never listens beyond this machine.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp)
        {
            throw new FormatException($"'{text}' is not an http address.");
        }

        var loopback = uri.IsLoopback && (uri.Host == "localhost" || (IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip)));
        if (!loopback)
        {
            throw new FormatException($"'{text}' is not a loopback address; the services listen on 127.0.0.1 only.");
        }

        return uri.Port;
    }
}
