namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Settings read through layers, the last added winning: the file shipped with the game, then the
/// user's file (XDG_CONFIG_HOME/pellmorrow/settings.json), then command-line overrides such as
/// <see cref="ServicesSettingsLayer"/>. Built at start-up; read on the main thread.
/// </summary>
public sealed class LayeredSettings : ISettings
{
    public const string FileName = "settings.json";

    private readonly List<ISettingsLayer> _layers = [];

    public IReadOnlyList<ISettingsLayer> Layers => _layers;

    /// <summary>
    /// True when some layer sets a service host to a non-empty value. Without one the game plays
    /// offline: the platform then hands out a web client whose requests fail at once.
    /// </summary>
    public bool HasServiceHost
    {
        get
        {
            foreach (var layer in _layers)
            {
                if (layer is ServicesSettingsLayer)
                {
                    return true;
                }

                if (layer is DictionarySettingsLayer dictionary)
                {
                    foreach (var key in dictionary.Keys)
                    {
                        if (ServicesSettingsLayer.IsHostKey(key) && !string.IsNullOrWhiteSpace(Get(key)))
                        {
                            return true;
                        }
                    }
                }
            }

            return false;
        }
    }

    /// <summary>The shipped file and, when it exists, the user's file over it.</summary>
    /// <param name="userFile">Null for the user's default file; tests pass a path of their own.</param>
    public static LayeredSettings Load(string shippedFile, string? userFile = null)
    {
        var settings = new LayeredSettings();
        settings.Add(DictionarySettingsLayer.FromFile("shipped", shippedFile, optional: false));
        settings.Add(DictionarySettingsLayer.FromFile("user", userFile ?? DefaultUserFile(), optional: true));
        return settings;
    }

    public static string DefaultUserFile() => Path.Combine(UserFolders.ConfigDirectory("pellmorrow"), FileName);

    /// <summary>Puts <paramref name="layer"/> over every layer added before it.</summary>
    public void Add(ISettingsLayer layer) => _layers.Add(layer);

    public string? Get(string key)
    {
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            if (_layers[i].TryGet(key, out var value))
            {
                return value;
            }
        }

        return null;
    }
}
