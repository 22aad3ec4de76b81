/*
 * Reads the arguments after the verb in one pass. Options not given stay null, which lets Commands
 * choose its defaults with "??".
 */
namespace Pellmorrow.ConfigTool;

/// <summary>The options after the verb: named ones (--sources, --out, --key) and plain file arguments.</summary>
internal sealed class ToolOptions
{
    public string? Sources { get; private set; }

    public string? Out { get; private set; }

    public string? Key { get; private set; }

    public List<string> Files { get; } = [];

    public static ToolOptions Parse(string[] args)
    {
        var options = new ToolOptions();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--sources":
                    // The ++i steps past the value, so the loop does not read it again as a file.
                    // A value is taken as it stands, even one starting with "--", and a repeated
                    // option keeps its last value.
                    options.Sources = Value(args, ++i, "--sources");
                    break;
                case "--out":
                    options.Out = Value(args, ++i, "--out");
                    break;
                case "--key":
                    options.Key = Value(args, ++i, "--key");
                    break;
                // Catches misspelt options; an argument with a single dash still counts as a file.
                case var option when option.StartsWith("--", StringComparison.Ordinal):
                    throw new ToolException($"unknown option '{option}'");
                default:
                    options.Files.Add(args[i]);
                    break;
            }
        }

        return options;
    }

    /// <summary>
    /// The index equals args.Length when the option comes last, as in "encrypt --key".
    /// </summary>
    private static string Value(string[] args, int index, string option) =>
        index < args.Length ? args[index] : throw new ToolException($"{option} needs a value");
}
