namespace Pellmorrow.ConfigTool;

/// <summary>
/// The configuration tool: "encrypt" turns the plain sources into the packaged files the game
/// loads, "decrypt" opens a packaged or downloaded file, "validate" checks sources and files,
/// "festival" writes a festival event for the local services.
/// </summary>
internal static class Program
{
    private const string Usage = """
        usage: Pellmorrow.ConfigTool <verb> [options]
          encrypt [--sources DIR] [--out DIR] [--key KEY]   sources config1.xml, config2.xml -> config1.bytes, config2.bytes
          decrypt FILE [--out FILE] [--key KEY]             prints the document of an encrypted file
          validate [FILE ...] [--key KEY]                   checks .xml or .bytes files; by default the sources and the packaged files
          festival [--sources FILE] [--out DIR] [--key KEY] a festival for the local services: FILE's event (or the sample) and the sample bundle
        The key defaults to the game's shipped setting; paths default to the repository's folders.
        """;

    private static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.Out.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }

        try
        {
            var options = ToolOptions.Parse(args[1..]);
            return args[0] switch
            {
                "encrypt" => Commands.Encrypt(options),
                "decrypt" => Commands.Decrypt(options),
                "validate" => Commands.Validate(options),
                "festival" => Commands.Festival(options),
                _ => Fail($"unknown verb '{args[0]}'\n{Usage}"),
            };
        }
        catch (ToolException e)
        {
            return Fail(e.Message);
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or System.Security.Cryptography.CryptographicException)
        {
            // A document that does not parse, or a file that does not open with the key.
            return Fail($"{e.Message} {e.InnerException?.Message}".Trim());
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
