using System.Collections;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Store.Festival;

public sealed partial class FestivalConfigManager
{
    /// <summary>The largest bundle accepted from the host; the engine's own answer cap is far above it.</summary>
    public const int MaxBundleBytes = 32 * 1024 * 1024;

    private static PersistentDataFolder DataFolder =>
        EngineHost.Current.GetService<PersistentDataFolder>() ?? new PersistentDataFolder(EngineHost.Current.DataDirectory);

    /// <summary>The bundle file's place in the data folder; the name was checked to be a plain file name.</summary>
    private static string BundleFile(string name) => GetPlatformUrl(Folder, name, true);

    private void LoadAsset(string path, string name)
    {
        if (DataFolder.Exists(BundleFile(name)))
        {
            LoadAssetLocal(name);
        }
        else
        {
            StartRoutine(LoadAssetSever(path, name));
        }
    }

    /// <summary>A local bundle that fails to load is deleted and fetched again.</summary>
    private void LoadAssetLocal(string name)
    {
        var bundle = DataFolder.ReadBytes(BundleFile(name)) is { } bytes ? AssetBundle.LoadFromMemory(bytes, name) : null;
        if (bundle is null)
        {
            Engine.Diagnostics.Log.Warning("#### fest : the bundle file " + name + " is unreadable; it is downloaded again");
            DataFolder.Delete(BundleFile(name));
            StartRoutine(LoadAssetSever(DataUrl, name));
            return;
        }

        LoadObjects(bundle);
        IsGetAsset = true;
        ChangeState(FestivalState.Completed);
    }

    private IEnumerator LoadAssetSever(string path, string name)
    {
        SetTips("LoadAsset");
        var url = path + name;
        Engine.Diagnostics.Log.Info("### loading asset:" + url);
        if (!settings.IsOnline || Get(url) is not { } web)
        {
            FailCheck();
            yield break;
        }

        yield return web;
        if (request != web || web.Error.Length > 0)
        {
            yield break;
        }

        var bundle = web.Bytes.Length is > 0 and <= MaxBundleBytes ? AssetBundle.LoadFromMemory(web.Bytes, name) : null;
        if (bundle is null || !DataFolder.WriteBytes(BundleFile(name), web.Bytes))
        {
            Engine.Diagnostics.Log.Warning($"#### fest : the bundle {url} was refused ({web.Bytes.Length} bytes); no festival");
            FailCheck();
            yield break;
        }

        LoadObjects(bundle);
        IsGetAsset = true;
        ChangeState(FestivalState.Completed);
    }

    /// <summary>Each name's object from the bundle, then the bundle's raw data goes.</summary>
    private void LoadObjects(AssetBundle bundle)
    {
        foreach (var name in Assets.Keys.ToList())
        {
            var item = Festival!.Asset.AsItem.Find(asItem => asItem.Name == name);
            var path = item?.Path ?? string.Empty;
            if (bundle.KindOf(path) == BundleEntryKind.Object)
            {
                // The template outlives the boot scene it is made in, as the loader does.
                var template = FestivalItemBuilder.Build(name, bundle.LoadAsset<ObjectDescription>(path)!, bundle);
                if (item == Festival.Asset.AsItem[0])
                {
                    FestivalShaders.Apply(template, item.Shader, item.ParticleShader);
                }

                DontDestroyOnLoad(template);
                Assets[name] = template;
            }
            else
            {
                Assets[name] = bundle.LoadAsset<Texture2D>(path);
            }
        }

        bundle.Unload();
    }

    /// <summary>Forgets the loaded objects; the item templates made from them go too.</summary>
    private void ForgetAssets()
    {
        foreach (var asset in Assets.Values)
        {
            if (asset is Engine.Objects.GameObject template)
            {
                Destroy(template);
            }
        }

        Assets.Clear();
    }

    /// <summary>Removes the bundle file and the event's items from the saved boards.</summary>
    private void DeleteAsset(string name)
    {
        DataFolder.Delete(BundleFile(name));
        if (Festival is { Asset.AsItem: [var first, ..] } && GameDataManager.GameData is { } record)
        {
            foreach (var board in new[] { record.HouseCoins, record.CourtyardCoins, record.OrchardCoins })
            {
                ClearItems(board, first.Name);
            }
        }

        Festival = null;
        if (!isLocal)
        {
            ChangeState(FestivalState.Completed);
        }
    }

    /// <summary>Saved entries of the festival item become empty; the list keeps its length.</summary>
    private static void ClearItems(List<Stuff>? board, string item)
    {
        for (var i = 0; i < (board?.Count ?? 0); i++)
        {
            if (board![i] is { } stuff && IsFestivalItem(stuff.name, item))
            {
                board[i] = new Stuff();
            }
        }
    }

    /// <summary>The exact name, or the name of a copy; never a part of another name.</summary>
    public static bool IsFestivalItem(string? objectName, string festName) =>
        festName.Length > 0 && (objectName == festName || objectName == festName + "(Clone)");
}
