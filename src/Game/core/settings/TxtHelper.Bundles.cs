using System.Collections;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Core.Settings;

public sealed partial class TxtHelper
{
    /// <summary>The file a downloaded bundle is kept under in the data folder.</summary>
    public const string ModelBundleFile = "Model.assetbundle";

    /// <summary>How long a bundle download may take before it is given up.</summary>
    public const float BundleDownloadSeconds = 30f;

    /// <summary>
    /// Turns a bundle's object description into a template (inactive). The store lives below the
    /// game's object builders, so the game hands it one at start; without it a description is not
    /// instantiated.
    /// </summary>
    public static Func<string, ObjectDescription, AssetBundle, GameObject?>? ObjectBuilder { get; set; }

    /// <summary>Downloads a bundle and keeps it as <see cref="ModelBundleFile"/>, unless that file exists. A failed, oversized or unreadable answer is logged and nothing is written.</summary>
    public IEnumerator LoadAssetBundle(string url)
    {
        if (EngineHost.Current.GetService<IWebClient>() is not { } web)
        {
            Log.Warning($"#### TxtHelper cannot download '{url}': no web client.");
            yield break;
        }

        var request = web.Get(url, BundleDownloadSeconds);
        yield return request;
        if (request.Error.Length > 0)
        {
            Log.Warning($"#### TxtHelper could not download the bundle '{url}': {request.Error}");
            yield break;
        }

        // Only a bundle that opens is kept: a broken download must not sit in the file that later loads read.
        if (request.Bytes.LongLength > AssetBundle.MaximumTotalBytes || AssetBundle.LoadFromMemory(request.Bytes, ModelBundleFile) is not { } bundle)
        {
            Log.Warning($"#### TxtHelper refused the bundle '{url}' ({request.Bytes.LongLength} bytes).");
            yield break;
        }

        bundle.Unload();
        CreateAssetBundleFile(ModelBundleFile, request.Bytes, request.Bytes.Length);
    }

    /// <summary>
    /// Loads the bundle <paramref name="name"/> from the folder <paramref name="path"/> of the data
    /// folder (both plain names; an empty folder is the data folder itself) and instantiates its
    /// main asset, the first object the bundle lists. <paramref name="loaded"/> hears the new object,
    /// or null when the bundle is missing, refused or holds no object.
    /// </summary>
    public IEnumerator LoadAssetBundleFromLocal(string path, string name, Action<GameObject?>? loaded = null)
    {
        yield return null;
        loaded?.Invoke(InstantiateMainAsset(path, name));
    }

    private GameObject? InstantiateMainAsset(string path, string name)
    {
        if ((path.Length > 0 && !Plain(path)) || !Plain(name))
        {
            return null;
        }

        var relative = path.Length > 0 ? path + "/" + name : name;
        var bundle = folder.ReadBytes(relative) is { } bytes ? AssetBundle.LoadFromMemory(bytes, name) : null;
        if (bundle is null)
        {
            Log.Warning($"#### TxtHelper found no readable bundle '{relative}'.");
            return null;
        }

        try
        {
            var main = bundle.AssetNames.FirstOrDefault(n => bundle.KindOf(n) == BundleEntryKind.Object);
            if (main is null || bundle.LoadAsset<ObjectDescription>(main) is not { } description
                || ObjectBuilder?.Invoke(main, description, bundle) is not { } template)
            {
                Log.Warning($"#### TxtHelper: the bundle '{relative}' has no object to instantiate.");
                return null;
            }

            var instance = EngineObject.Instantiate(template);
            instance.Name = template.Name;
            instance.SetActive(true);
            EngineObject.Destroy(template);
            return instance;
        }
        finally
        {
            bundle.Unload();
        }
    }
}
