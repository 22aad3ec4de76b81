/*
 * Carries out the tool's four verbs on options that ToolOptions has parsed. Options left out fall
 * back to the Repository's folders and the shipped key. A verb returns 0, or 1 when a document
 * fails validation or a packaged file no longer matches its source; wrong usage and missing files
 * leave as a ToolException, which Program turns into exit code 2.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.ConfigTool;

/// <summary>The verbs. Each prints what it did and answers the process exit code.</summary>
internal static class Commands
{
    /// <summary>Validates both sources and writes their packaged files; a source with errors is not written.</summary>
    public static int Encrypt(ToolOptions options)
    {
        var key = KeyOf(options);
        var sources = options.Sources ?? Repository.Sources;
        var target = options.Out ?? Repository.Packaged;
        Directory.CreateDirectory(target);
        var failed = false;
        foreach (var group in Repository.Groups)
        {
            var source = Repository.SourceFile(sources, group);
            var xml = ReadText(source);
            if (!Report(source, ConfigFile.Parse(xml)))
            {
                // Goes on to the next group, so an error in config1.xml does not stop
                // config2.bytes from being written; the exit code is still 1.
                failed = true;
                continue;
            }

            var file = Repository.PackagedFile(target, group);
            // Encrypts the source text itself, not the parsed document, which lets Validate
            // compare the two as plain strings later.
            File.WriteAllBytes(file, ConfigFile.Encrypt(xml, key));
            Console.Out.WriteLine($"wrote {file}");
        }

        return failed ? 1 : 0;
    }

    public static int Decrypt(ToolOptions options)
    {
        if (options.Files.Count != 1)
        {
            throw new ToolException("decrypt takes one file");
        }

        var xml = Open(options.Files[0], KeyOf(options));
        // With --out the text goes to the file only; otherwise it is printed to standard output.
        if (options.Out is { } output)
        {
            File.WriteAllText(output, xml);
        }
        else
        {
            Console.Out.WriteLine(xml);
        }

        return 0;
    }

    /// <summary>Checks the given files, or the two sources and whether the packaged files still match them.</summary>
    public static int Validate(ToolOptions options)
    {
        var key = KeyOf(options);
        var valid = true;
        if (options.Files.Count > 0)
        {
            foreach (var file in options.Files)
            {
                // The &= operator does not short-circuit, so files after a bad one are still
                // opened and reported.
                valid &= Report(file, ConfigFile.Parse(Open(file, key)));
            }

            return valid ? 0 : 1;
        }

        foreach (var group in Repository.Groups)
        {
            var source = Repository.SourceFile(options.Sources ?? Repository.Sources, group);
            var xml = ReadText(source);
            valid &= Report(source, ConfigFile.Parse(xml));
            var packaged = Repository.PackagedFile(options.Out ?? Repository.Packaged, group);
            // Compares text, not meaning: a changed space or comment in the source already counts
            // as a mismatch. Existence is tested first because Open throws on a missing file,
            // which would end the run before the other group is checked.
            if (!File.Exists(packaged) || Open(packaged, key) != xml)
            {
                Console.Out.WriteLine($"{packaged}: does not match {source}; run the encrypt verb");
                valid = false;
            }
        }

        return valid ? 0 : 1;
    }

    /// <summary>
    /// Writes a festival for the local services: the event file from a plain source (or the sample,
    /// running from yesterday for 30 days) and the sample's bundle, under "PellmorrowSettings".
    /// </summary>
    public static int Festival(ToolOptions options)
    {
        var key = KeyOf(options);
        // Here --sources names one file, unlike in encrypt and validate, where it names a folder.
        var config = options.Sources is { } source
            ? FestivalFile.Parse(ReadText(source))
            : FestivalSample.Config(DateTime.UtcNow.Date.AddDays(-1), DateTime.UtcNow.Date.AddDays(30));
        var folder = Path.Combine(options.Out ?? Repository.ServicesFiles, "PellmorrowSettings");
        // Creates the parent folder as well, which the event file below needs.
        Directory.CreateDirectory(Path.Combine(folder, "Android"));
        var file = Path.Combine(folder, "festival.bytes");
        File.WriteAllBytes(file, FestivalFile.Encrypt(FestivalFile.Serialize(config), key));
        // The bundle takes its name from the event, so an event read from --sources gets the
        // sample's content under its own AssetName.
        var bundle = Path.Combine(folder, "Android", config.AssetName);
        File.WriteAllBytes(bundle, FestivalSample.Bundle());
        Console.Out.WriteLine($"wrote {file} ({config.S_BeginTime} to {config.S_EndTime}) and {bundle}");
        return 0;
    }

    private static bool Report(string file, XmlConfig config)
    {
        var check = ConfigValidator.Validate(config);
        Console.Out.WriteLine($"{file}: {check.Errors.Count} errors, {check.Warnings.Count} warnings");
        foreach (var error in check.Errors)
        {
            Console.Out.WriteLine("  error: " + error);
        }

        foreach (var warning in check.Warnings)
        {
            Console.Out.WriteLine("  warning: " + warning);
        }

        return check.IsValid;
    }

    /// <summary>The document of a plain .xml source or of an encrypted file.</summary>
    private static string Open(string file, string key) =>
        file.EndsWith(".xml", StringComparison.OrdinalIgnoreCase)
            ? ReadText(file)
            : ConfigFile.Decode(ConfigFile.Decrypt(ReadBytes(file), key));

    private static string KeyOf(ToolOptions options) => options.Key ?? ConfigSettings.Current.Key;

    /// <summary>
    /// Throws a ToolException because Program does not catch FileNotFoundException, which would end
    /// the tool with a stack trace.
    /// </summary>
    private static string ReadText(string file) => File.Exists(file) ? File.ReadAllText(file) : throw new ToolException($"no file '{file}'");

    private static byte[] ReadBytes(string file) => File.Exists(file) ? File.ReadAllBytes(file) : throw new ToolException($"no file '{file}'");
}
