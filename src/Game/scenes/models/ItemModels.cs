using System.Numerics;
using Pellmorrow.Art;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Machine;

namespace Pellmorrow.Scenes.Models;

/// <summary>The board items that are not coins in shape: the gem "Diamond" and the coin box "Coin_Box".</summary>
internal static class ItemModels
{
    private const float GemSize = 9f;

    public static void Register(ResourceCatalog resources)
    {
        resources.RegisterTemplate(InitCoin.ModelsPath + "Diamond", Diamond);
        resources.RegisterTemplate(InitCoin.ModelsPath + "Coin_Box", CoinBox);
    }

    /// <summary>A cut gem; the root keeps scale 1, since a template's vertical scale enters its drop height.</summary>
    private static GameObject Diamond()
    {
        var material = new Material(Color.FromHex("#35C8F0"), null, "Gem") { Shininess = 0.95f, Emission = Color.FromHex("#0B3A4A") };
        var gem = new GameObject("Diamond")
            .With<ConvexHullCollider>(c =>
            {
                c.Points = ShapeMeshes.GemHull(GemSize);
                c.Material = BoardSurfaces.Coin;
            })
            .With<Rigidbody>(b => b.Mass = 1f)
            .With<DropSoundScript>(d => d.sound = DropSound.coin_drop);
        new GameObject("gem").Under(gem).Scaled(GemSize).With<MeshRenderer>(r =>
        {
            r.Mesh = ShapeMeshes.CutGem;
            r.Material = material;
        });
        return gem;
    }

    private static GameObject CoinBox() => ToyBuilder.Box("Coin_Box", Quaternion.Identity, 2f, DropSound.big_coin_drop, new Vector3(10f, 8f, 10f),
        new ToyPart(Primitives.Cube, "#FFFFFF", new Vector3(0f, 4f, 0f), new Vector3(10f, 8f, 10f)) { Texture = ToyTextures.Crate(), Shine = 0.15f });
}
