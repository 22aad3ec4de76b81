using System.Globalization;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Machine.Play;
using Pellmorrow.Store.Shop;

namespace Pellmorrow.Store.Packages;

/// <summary>
/// The package page: offers one package (picture, text, gem price) and holds the board still.
/// Buying takes the gems and hands the package to the play scene, which plays its entries; with
/// too few gems the shop opens on its gem tab over the page.
/// </summary>
public sealed class SpecialPackagePageScript : Behaviour
{
    public const string SpritePath = "Textures/Special/";

    /// <summary>The package on offer; drawn at the first frame unless the box drew it.</summary>
    public SpecialPackage? package { get; set; }

    /// <summary>The key of the page's back-key entry.</summary>
    public string key { get; private set; } = string.Empty;

    /// <summary>The package has been bought.</summary>
    public bool buy { get; private set; }

    /// <summary>0 closes, 1 buys.</summary>
    public void OnClick(int index)
    {
        switch (index)
        {
            case 0:
                Close();
                break;
            case 1:
                Buy();
                break;
        }
    }

    public bool BackKeyPressed(string key)
    {
        Close();
        return false;
    }

    protected override void Start()
    {
        package ??= SpecialPackageManager.GetInstance().RandomPackage();
        if (package is null)
        {
            Destroy(GameObject);
            return;
        }

        if (!string.IsNullOrEmpty(package.Icon) && Transform.Find("bg/Icon")?.GameObject.GetComponent<Image>() is { } icon
            && Assets.Load<Sprite>(SpritePath + package.Icon) is { } picture)
        {
            icon.Sprite = picture;
        }

        if (Transform.Find("bg/Text")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = (CurrentLanguage.Language == "Chinese" ? package.Text_cn : package.Text) ?? string.Empty;
        }

        if (Transform.Find("bg/btn_Buy/Price")?.GameObject.GetComponent<Text>() is { } price)
        {
            price.Value = package.Price.ToString(CultureInfo.InvariantCulture);
        }

        key = BackKeyManager.Init?.ReceiveDelegateArgsFunc(null, BackKeyPressed, true, 0f) ?? string.Empty;
        if (Transform.Find("bg") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }
    }

    protected override void OnDestroy()
    {
        if (key.Length > 0)
        {
            BackKeyManager.Init?.RescindDelegate(key);
        }
    }

    private void Close()
    {
        if (!buy)
        {
            Destroy(GameObject);
        }
    }

    private void Buy()
    {
        if (buy || package is null || GameDataManager.GameData is not { } record || GameDataManager.Init is not { } manager)
        {
            return;
        }

        var cost = Math.Max(0, package.Price);
        if (record.PlayerDiamond < cost)
        {
            ShopScene.Open(MallType.Gems);
            return;
        }

        if (GameObject.Find("Main Camera")?.GetComponent<PlayScene>() is not { } scene)
        {
            return;
        }

        buy = true;
        manager.DiamondChange(-cost, "SpecialPackage", null, 0, null);

        // The entries join the record before the save, so a quit from here on loses no paid goods.
        var playing = scene.OpenSpecialPackage(package);
        manager.SaveData(false);
        scene.StartRoutine(playing);
        Destroy(GameObject);
    }
}
