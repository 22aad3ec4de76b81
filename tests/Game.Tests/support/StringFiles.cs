using System.Text.Json;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>A shipped language's string files as plain dictionaries: group to key to text.</summary>
public static class StringFiles
{
    public static Dictionary<string, Dictionary<string, string>> Load(string language)
    {
        var files = new Dictionary<string, Dictionary<string, string>>();
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedConfig.Resources, "Localization", language), "*.json"))
        {
            files[Path.GetFileNameWithoutExtension(file)] = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
        }

        return files;
    }
}
