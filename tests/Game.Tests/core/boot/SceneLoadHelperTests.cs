/*
 * Checks that SceneLoadHelper gives images the sprites of the player's language and shows that
 * language's objects. The test registers small sprites named after their own paths, then loads a
 * scene made by BuildScene, so a sprite's name tells whether an image was replaced and from which
 * folder. The helper's Images, FolderTypes, Names and IsPressSprites belong together by index.
 */
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Boot;

public sealed class SceneLoadHelperTests
{
    [Theory]
    [InlineData("en-GB", "en-US", false)]
    [InlineData("zh-CN", "zh-CN", true)]
    public void ImagesTakeTheSkinsOfTheLanguageAndItsObjectsAreShown(string culture, string folder, bool chinese)
    {
        using var host = new SceneHost(culture: culture);
        VB.ReloadData();
        // Both languages are registered in each case, so a wrong choice shows as a wrong name and
        // not as a missing sprite.
        foreach (var language in (string[])["en-US", "zh-CN"])
        {
            foreach (var path in (string[])[$"Textures/3/bg/{language}/bg_main", $"Textures/3/btn/{language}/play", $"Textures/3/btn/{language}/play_on", $"Textures/3/bg/{language}/extra"])
            {
                host.Backend.Host.Resources.Register(path, () => Sprite.FromTexture(new Texture2D(2, 2), path));
            }
        }

        host.Backend.Host.Scenes.AddToBuild(new SceneDefinition("Skinned", BuildScene));
        host.Backend.Host.Scenes.LoadSceneNow("Skinned");
        string SpriteOf(string name) => GameObject.Find(name)!.GetComponent<Image>()!.Sprite!.Name;

        Assert.Equal($"Textures/3/bg/{folder}/bg_main", SpriteOf("im_bg"));
        Assert.Equal($"Textures/3/btn/{folder}/play", SpriteOf("btn_play"));
        // Index 1 is marked in IsPressSprites, so the button also gets the sprite whose path ends
        // in "_on".
        Assert.Equal($"Textures/3/btn/{folder}/play_on", GameObject.Find("btn_play")!.GetComponent<Button>()!.PressedSprite!.Name);
        // An empty name leaves the image with the sprite it was built with.
        Assert.Equal("built", SpriteOf("im_unnamed"));
        // A sprite for "extra" is registered, but index 3 lies past the three folder types, so the
        // image keeps its own and a warning is logged.
        Assert.Equal("built", SpriteOf("im_extra"));
        Assert.True(host.Logs.Contains("image 3 has no folder type", LogLevel.Warning));
        // The object of the other language stays inactive, so the lookup must include inactive
        // ones.
        Assert.Equal((!chinese, chinese), (GameObject.FindIncludingInactive("go_en")!.ActiveSelf, GameObject.FindIncludingInactive("go_cn")!.ActiveSelf));
    }

    /// <summary>Four images, one of them unnamed and one beyond the folder list; the language objects start hidden.</summary>
    private static void BuildScene()
    {
        var canvas = new GameObject("cvs", new RectTransform()).With<Canvas>();
        var built = Sprite.FromTexture(new Texture2D(2, 2), "built");
        Image Image(string name) => new GameObject(name, new RectTransform()).Under(canvas).With<Image>(i => i.Sprite = built).GetComponent<Image>()!;
        var bg = Image("im_bg");
        var play = Image("btn_play");
        play.GameObject.AddComponent<Button>();
        var unnamed = Image("im_unnamed");
        var extra = Image("im_extra");
        var en = new GameObject("go_en");
        // Both language objects start hidden, so one that is active later was shown by the helper.
        en.SetActive(false);
        var cn = new GameObject("go_cn");
        cn.SetActive(false);

        new GameObject("helper").With<SceneLoadHelper>(h =>
        {
            h.ResoureFolders = (TextureFolder)3;
            h.Images = [bg, play, unnamed, extra];
            h.FolderTypes = [FolderType.bg, FolderType.btn, FolderType.bg];
            h.Names = ["bg_main", "play", string.Empty, "extra"];
            // This list stops at index 1, so the helper must also cope with images that have no
            // entry here.
            h.IsPressSprites = [false, true];
            // The null entry must not stop the helper from showing the rest.
            h.en_Show = [en, null];
            h.cn_Show = [cn];
        });
    }
}
