using System.Globalization;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;

namespace Pellmorrow.Core.Boot;

/// <summary>
/// Skins a scene's images by language when it is created: each listed image shows
/// "Textures/{folder}/{bg|btn}/{zh-CN|en-US}/{name}", a button with a pressed look also gets
/// "{name}_on"; then the objects of the player's language are shown. A missing skin is logged by
/// the catalogue and the image keeps the sprite it was built with.
/// </summary>
public sealed class SceneLoadHelper : Behaviour
{
    public TextureFolder ResoureFolders { get; set; }

    public FolderType[]? FolderTypes { get; set; }

    public Image?[]? Images { get; set; }

    public string?[]? Names { get; set; }

    public bool[]? IsPressSprites { get; set; }

    public GameObject?[]? en_Show { get; set; }

    public GameObject?[]? cn_Show { get; set; }

    /// <summary>The resource path of a skin; <paramref name="pressed"/> adds the "_on" of a button's pressed look.</summary>
    public static string SpritePath(TextureFolder folder, FolderType type, string language, string name, bool pressed) =>
        string.Format(CultureInfo.InvariantCulture, "Textures/{0}/{1}/{2}/{3}{4}", (int)folder, type, language, name, pressed ? "_on" : string.Empty);

    protected override void Awake()
    {
        var vb = VB.Init;
        if (Images is not null && FolderTypes is not null && Names is not null)
        {
            for (var i = 0; i < Images.Length; i++)
            {
                Skin(i, vb.LanString);
            }
        }

        foreach (var go in (vb.IfZh_CN ? cn_Show : en_Show) ?? [])
        {
            if (EngineObject.Exists(go))
            {
                go!.SetActive(true);
            }
        }
    }

    private void Skin(int i, string language)
    {
        var image = Images![i];
        if (!EngineObject.Exists(image) || i >= Names!.Length || string.IsNullOrEmpty(Names[i]))
        {
            return;
        }

        // Scene data with a shorter folder list than image list would otherwise stop the whole scene.
        if (i >= FolderTypes!.Length)
        {
            Log.Warning($"#### SceneLoadHelper on '{Name}': image {i} has no folder type and keeps its sprite.");
            return;
        }

        var name = Names[i]!;
        var normal = Assets.Load<Sprite>(SpritePath(ResoureFolders, FolderTypes[i], language, name, false));
        var pressed = IsPressSprites is { } press && i < press.Length && press[i];
        if (pressed && image!.GetComponent<Button>() is { } button)
        {
            GameHelper.Init.SetToggleButton(button, normal ?? image.Sprite, Assets.Load<Sprite>(SpritePath(ResoureFolders, FolderTypes[i], language, name, true)), null, null, true);
            return;
        }

        if (pressed)
        {
            Log.Warning($"#### SceneLoadHelper on '{Name}': image '{image!.Name}' has a pressed look but no button.");
        }

        if (normal is not null)
        {
            image!.Sprite = normal;
        }
    }
}
