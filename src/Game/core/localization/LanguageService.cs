using System.Text.Json;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;

namespace Pellmorrow.Core.Localization;

/// <summary>
/// The languages listed in "LocalizationConfig" and the string files of the current one, one JSON
/// object per group under "Localization/{language}/". Lookups by group and key answer the caller's
/// fallback, with a log line, when a group or key is missing. One per run; main thread only.
/// </summary>
public sealed class LanguageService
{
    private const string ConfigResource = "LocalizationConfig";
    private const string Folder = "Localization/";
    private static readonly HostLocal<LanguageService> Shared = new(() => new LanguageService());

    private LanguageInfo _language = new("English");

    private LanguageService()
    {
        var choice = LanguageInfo.English;
        foreach (var (key, name) in ReadConfig())
        {
            var info = new LanguageInfo(name);
            Languages.Add(info);
            LanguageNames.Add(name);
            if (key == "Default")
            {
                choice = info;
            }
        }

        var wanted = CurrentLanguage.Language;
        foreach (var info in Languages)
        {
            if (info.Name == wanted)
            {
                choice = info;
            }
        }

        Language = choice;
    }

    public static LanguageService Instance => Shared.Value;

    /// <summary>English first, then every configured entry in file order (the "Default" entry included).</summary>
    public List<LanguageInfo> Languages { get; } = [LanguageInfo.English];

    public List<string> LanguageNames { get; } = [];

    /// <summary>The current language. Setting one that is not listed logs an error and takes English; either way its files load at once.</summary>
    public LanguageInfo Language
    {
        get => _language;
        set
        {
            if (!HasLanguage(value))
            {
                Log.Error("Invalid Language " + value.Name);
                value = new LanguageInfo("English");
            }

            _language = value;
            LoadFiles(value);
        }
    }

    public List<string> Files { get; } = [];

    public Dictionary<string, Dictionary<string, string>> StringsByFile { get; } = [];

    /// <summary>Every key of the loaded files; where two files hold a key, the first file loaded wins.</summary>
    public Dictionary<string, string> Strings { get; } = [];

    public bool HasLanguage(LanguageInfo language) => Languages.Contains(language);

    /// <summary>The text of <paramref name="key"/> in the group <paramref name="groupId"/>, formatted with <paramref name="args"/> when any are given.</summary>
    public string GetFromFile(string groupId, string key, string fallback, params object?[]? args)
    {
        if (!StringsByFile.TryGetValue(groupId, out var strings))
        {
            Log.Warning("Localization File Not Found : " + groupId);
            return fallback;
        }

        if (!strings.TryGetValue(key, out var text))
        {
            Log.Warning("Localization Key Not Found : " + key);
            return fallback;
        }

        return args is { Length: > 0 } ? LocalizedFormat.Apply(text, args, groupId + ":" + key) : text;
    }

    /// <summary>
    /// The key of a text that counts <paramref name="count"/> things: <paramref name="key"/> + ".One"
    /// for exactly one where the group has that text (so English reads "1 spider coin" and
    /// "3 spider coins"), otherwise <paramref name="key"/> itself.
    /// </summary>
    public string CountedKey(string groupId, string key, int count)
    {
        if (count == 1 && StringsByFile.TryGetValue(groupId, out var strings))
        {
            var one = key + ".One";
            if (strings.ContainsKey(one))
            {
                return one;
            }
        }

        return key;
    }

    public string GetStringByKey(string key, string fallback)
    {
        if (Strings.TryGetValue(key, out var text))
        {
            return text;
        }

        Log.Warning($"Localization Key Not Found {_language.Name} : {key} ");
        return fallback;
    }

    /// <summary>Sets the label on <paramref name="textObj"/> to the text of <paramref name="key"/>, formatted once per value.</summary>
    public void UpdateText(GameObject textObj, string key, string[] value)
    {
        if (TextLabel.On(textObj) is not { } label)
        {
            return;
        }

        var text = GetStringByKey(key, label.Value);
        foreach (var v in value)
        {
            text = LocalizedFormat.Apply(text, [v], key);
        }

        label.Value = text;
    }

    private static List<(string Key, string Name)> ReadConfig()
    {
        var entries = new List<(string, string)>();
        if (Assets.Load<TextAsset>(ConfigResource) is not { } asset)
        {
            Log.Error("#### The language list '" + ConfigResource + "' is missing; only English is offered");
            return entries;
        }

        try
        {
            using var json = JsonDocument.Parse(asset.Text);
            foreach (var entry in json.RootElement.EnumerateObject())
            {
                entries.Add((entry.Name, entry.Value.ToString()));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"#### The language list '{ConfigResource}' cannot be read: {e.Message}");
        }

        return entries;
    }

    private void LoadFiles(LanguageInfo language)
    {
        Strings.Clear();
        StringsByFile.Clear();
        Files.Clear();
        var assets = Assets.LoadAll<TextAsset>(Folder + language.Name + "/");
        if (assets.Count == 0)
        {
            Log.Error("Localization Files Not Found : " + language.Name);
            return;
        }

        foreach (var asset in assets)
        {
            var strings = new Dictionary<string, string>(StringComparer.Ordinal);
            try
            {
                using var json = JsonDocument.Parse(asset.Text);
                foreach (var entry in json.RootElement.EnumerateObject())
                {
                    strings[entry.Name] = entry.Value.ToString();
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                Log.Error($"#### The string file {language.Name}/{asset.Name} cannot be read and is skipped: {e.Message}");
                continue;
            }

            Files.Add(asset.Name);
            StringsByFile[asset.Name] = strings;
            foreach (var (key, text) in strings)
            {
                if (!Strings.TryAdd(key, text))
                {
                    Log.Warning("Duplicate string : " + asset.Name + " : " + key);
                }
            }
        }
    }
}
