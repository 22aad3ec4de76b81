using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Settings read through layers, the last added winning: the file shipped with the application,
/// then the user's file (<see cref="UserFile"/>, in the application's config folder), then
/// command-line overrides such as <see cref="ServicesSettingsLayer"/>. Built at start-up; read on
/// the main thread.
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
    /// <param name="userFile">The application's <see cref="UserFile"/>; tests pass a path of their own.</param>
    public static LayeredSettings Load(string shippedFile, string userFile)
    {
        var settings = new LayeredSettings();
        settings.Add(DictionarySettingsLayer.FromFile("shipped", shippedFile, optional: false));
        settings.Add(DictionarySettingsLayer.FromFile("user", userFile, optional: true));
        return settings;
    }

    /// <summary>The user's own settings file of <paramref name="application"/>, in its config folder.</summary>
    public static string UserFile(ApplicationInfo application) => Path.Combine(UserFolders.ConfigDirectory(application.FolderName), FileName);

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
