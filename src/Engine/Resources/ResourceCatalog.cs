using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Resources;

/// <summary>
/// What can be loaded by path ("Prefabs/Models/Crate", "Audios/click"): templates built by code,
/// assets made by factories, and files under resource folders, found by path without extension.
/// Each is made once, on first load, and shared after. Paths use "/" and are case-sensitive.
/// </summary>
public sealed class ResourceCatalog
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string, object?>> _fileLoaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly ObjectWorld _world;

    /// <summary>The missing paths already logged: a sound asked for on every coin must not fill the log.</summary>
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    internal ResourceCatalog(ObjectWorld world)
    {
        _world = world;
        AddFileLoader(".txt", LoadText);
        AddFileLoader(".bytes", LoadText);
        AddFileLoader(".json", LoadText);
        AddFileLoader(".xml", LoadText);
    }

    public IEnumerable<string> Paths => _entries.Keys;

    /// <summary>Registers an asset made on first load.</summary>
    public void Register<T>(string path, Func<T> factory)
        where T : class => Add(path, new Entry(typeof(T), () => factory()));

    /// <summary>Registers a template: an object tree kept out of every scene, built on first load by <paramref name="build"/>.</summary>
    public void RegisterTemplate(string path, Func<GameObject> build) =>
        Add(path, new Entry(typeof(GameObject), () => BuildTemplate(path, build)));

    /// <summary>Decides how files of an extension become assets (".png" to a texture, ".wav" to a clip).</summary>
    public void AddFileLoader(string extension, Func<string, object?> load) => _fileLoaders[extension] = load;

    /// <summary>Adds every file below <paramref name="root"/> whose extension has a loader, under its relative path without extension.</summary>
    public void AddDirectory(string root)
    {
        if (!Directory.Exists(root))
        {
            Log.Warning($"Resource folder '{root}' does not exist.");
            return;
        }

        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var extension = Path.GetExtension(file);
            if (!_fileLoaders.TryGetValue(extension, out var loader))
            {
                continue;
            }

            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            var path = relative[..^extension.Length];
            var fullPath = file;
            _entries.TryAdd(path, new Entry(null, () => loader(fullPath)));
        }
    }

    public bool Contains(string path) => _entries.ContainsKey(path);

    /// <summary>The asset at <paramref name="path"/> when it is of type <typeparamref name="T"/>; null otherwise, and a log line the first time a path is missing.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (!_entries.TryGetValue(path, out var entry))
        {
            if (_reportedMissing.Add(path))
            {
                Log.Warning($"No resource at '{path}'.");
            }

            return null;
        }

        var value = entry.Get();
        return value as T;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> directly or deeper under <paramref name="folder"/>, in path order.</summary>
    public List<T> LoadAll<T>(string folder)
        where T : class
    {
        var prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        var paths = new List<string>();
        foreach (var (path, entry) in _entries)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && (entry.Type is null || typeof(T).IsAssignableFrom(entry.Type)))
            {
                paths.Add(path);
            }
        }

        paths.Sort(StringComparer.Ordinal);
        var results = new List<T>(paths.Count);
        foreach (var path in paths)
        {
            if (_entries[path].Get() is T value)
            {
                results.Add(value);
            }
        }

        return results;
    }

    private void Add(string path, Entry entry)
    {
        if (!_entries.TryAdd(path, entry))
        {
            throw new ArgumentException($"A resource is already registered at '{path}'.", nameof(path));
        }
    }

    private GameObject BuildTemplate(string path, Func<GameObject> build)
    {
        _world.PushCreationTarget(new CreationTarget(null, true));
        try
        {
            var root = build();
            if (!root.IsTemplate)
            {
                throw new InvalidOperationException($"Template '{path}' returned an object that was not built as a template.");
            }

            return root;
        }
        finally
        {
            _world.PopCreationTarget();
        }
    }

    private static TextAsset LoadText(string file) => new(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));

    private sealed class Entry(Type? type, Func<object?> factory)
    {
        private object? _value;
        private bool _made;

        public Type? Type { get; } = type;

        public object? Get()
        {
            if (!_made)
            {
                _made = true;
                try
                {
                    _value = factory();
                }
                catch (Exception e)
                {
                    Log.Error("A resource failed to load", e);
                }
            }

            return _value;
        }
    }
}
