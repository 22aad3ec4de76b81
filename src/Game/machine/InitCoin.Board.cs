using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Pooling;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Kit;
using Pellmorrow.Machine.Props;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Machine;

/// <summary>Coins and items entering the table: the first board, the restored board and every drop.</summary>
public sealed partial class InitCoin
{
    public const string ModelsPath = "Prefabs/Models/";

    // Every drop loads its template by name: the path is made once per name.
    private static readonly KeptNames ModelPaths = new(static name => ModelsPath + name);
    public const string PlainCoin = "Coin_Def";
    public const string SpiderCoin = "Coin_Spider";

    /// <summary>The guide's spider coin lies here on the first Orchard board.</summary>
    public static readonly Vector3 SpiderCoinPlace = new(-5.5f, 1.5f, -49f);

    /// <summary>Every object enters the table thrown down at this velocity, in units per second.</summary>
    private static readonly Vector3 ThrowVelocity = new(0f, -30f, 0f);

    /// <summary>Items (not collectibles) are created this far below the drop point.</summary>
    private const float DropLowering = 15f;

    /// <summary>
    /// The one road by which coins, items and restored non-collectibles enter the table, a copy
    /// re-used from those that left it where one waits (<see cref="CoinRemoval"/>): the template
    /// "Prefabs/Models/" + <paramref name="name"/> at <paramref name="pos"/> (its height scaled by the
    /// template's own vertical scale), thrown down; an identity rotation becomes a small random tilt.
    /// Answers null when there is no such template.
    /// </summary>
    public GameObject? CreatCoin(string name, Vector3 pos, Quaternion? rotation = null)
    {
        if (Assets.Load<GameObject>(ModelPaths.Of(name)) is not { } template)
        {
            return null;
        }

        var turn = rotation is { } given && !given.IsIdentity ? given : SmallTilt();
        var place = new Vector3(pos.X, pos.Y * template.Transform.LocalScale.Y, pos.Z);
        var go = ObjectPool.Current.Take(template, place, turn);
        if (go.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = ThrowVelocity;
        }

        if (template.Name.Contains(PlainCoin, StringComparison.Ordinal))
        {
            VB.Init.PutInCoins++;
        }

        AddList(go);
        return go;
    }

    /// <summary>The drop of a coin or item; a <paramref name="pos"/> of zero means <see cref="DefaultPutPos"/>.</summary>
    public void AddCoins(ItemProperty item, Vector3 pos, bool isrdm)
    {
        if (pos == Vector3.Zero)
        {
            pos = DefaultPutPos;
        }

        if (isrdm)
        {
            pos = Spread(pos);
        }

        if (item.Name.Contains("Coin", StringComparison.Ordinal))
        {
            VB.Init.AchieveAddFactor(AchievementIndex.CoinsDropped, 1f);
        }

        pos.Y -= DropLowering;
        var rotation = item.Name.Contains("Coin_Big", StringComparison.Ordinal) ? EulerAngles.ToQuaternion(new Vector3(90f, 0f, 0f))
            : item.Name.Contains("Coin_Box", StringComparison.Ordinal) ? EulerAngles.ToQuaternion(new Vector3(270f, 180f, 0f))
            : Quaternion.Identity;
        CreatCoin(item.Name, pos, rotation);
    }

    public void AddInitialCoins(Vector3 pos) => CreatCoin(PlainCoin, pos, Quaternion.Identity);

    public void AddList(GameObject go) => BoardList.Add(go);

    /// <summary>Rebuilds one saved board object; a collectible saved behind the drop point is dropped again instead.</summary>
    public void ResetCoin(Stuff? stuff)
    {
        if (stuff?.name is not { Length: > 0 } saved)
        {
            return;
        }

        var name = KeptNames.Bare.Of(saved);
        Vector3 position = stuff.position;
        Quaternion rotation = stuff.rotation;
        var festival = FestivalConfigManager.Init?.FestName ?? string.Empty;
        if (name.Contains("Favo", StringComparison.Ordinal))
        {
            if (position.Z > DefaultPutPos.Z)
            {
                AddFavo(ItemProperty.Favo(name), DefaultPutPos, false, true);
            }
            else if (Assets.Load<GameObject>(FavoPath + name) is { } template)
            {
                AddList(Instantiate(template, position, rotation));
            }
        }
        else if (festival.Length > 0 && FestivalConfigManager.IsFestivalItem(name, festival))
        {
            if (FestivalTemplate() is { } template)
            {
                AddList(FestivalItem(template, position, rotation));
            }
        }
        else if (CreatCoin(name, position, rotation) is { } go && name == "Bomb" && go.GetComponent<BombBase>() is { } bomb)
        {
            bomb.LastTime = int.TryParse(stuff.args, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
        }
    }

    /// <summary>One festival item from the festival's assets, spread around the default point and thrown down.</summary>
    public void AddFestival()
    {
        if (FestivalTemplate() is not { } template)
        {
            return;
        }

        var go = FestivalItem(template, Spread(DefaultPutPos), Quaternion.Identity);
        if (go.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = new Vector3(0f, -50f, 0f);
        }

        AddList(go);
    }

    /// <summary>A point spread from <paramref name="pos"/>: 15 either side, up to 10 above and 20 towards the front.</summary>
    private static Vector3 Spread(Vector3 pos) => new(
        GameRandom.Range(pos.X - 15f, pos.X + 15f),
        GameRandom.Range(pos.Y, pos.Y + 10f),
        GameRandom.Range(pos.Z - 20f, pos.Z));

    private static Quaternion SmallTilt() =>
        EulerAngles.ToQuaternion(new Vector3(GameRandom.Range(1.5f, 2f), GameRandom.Range(1.5f, 2f), GameRandom.Range(1.5f, 2f)));

    /// <summary>A live copy of the festival's template, which is kept inactive off the board.</summary>
    private static GameObject FestivalItem(GameObject template, Vector3 position, Quaternion rotation)
    {
        var go = Instantiate(template, position, rotation);
        go.SetActive(true);
        return go;
    }

    /// <summary>The running festival's board item, when its assets are loaded.</summary>
    private static GameObject? FestivalTemplate()
    {
        // Materials here have no named shaders; the bundle's object brings its own look.
        if (FestivalConfigManager.Init is not { IsGetAsset: true, FestName: { Length: > 0 } name } festival)
        {
            return null;
        }

        return festival.Assets.TryGetValue(name, out var asset) ? asset as GameObject : null;
    }

    private void LayOutFirstBoard(MachineType machine)
    {
        for (var i = 0; i < 6; i++)
        {
            var x = -27.5f + (11f * i);
            for (var z = -5f; z >= -49f; z -= 11f)
            {
                var place = new Vector3(x, 1.5f, z);
                if (machine == MachineType.Orchard && place == SpiderCoinPlace)
                {
                    go_Guide = CreatCoin(SpiderCoin, place, Quaternion.Identity);
                    checkArrow = true;
                }
                else
                {
                    AddInitialCoins(place);
                }
            }
        }

        for (var x = -22f; x <= 22f; x += 11f)
        {
            AddInitialCoins(new Vector3(x, 1.5f, 6f));
        }

        for (var x = -16.5f; x <= 16.5f; x += 11f)
        {
            AddInitialCoins(new Vector3(x, 1.5f, 17f));
        }
    }

    private void RestoreBoard(GameData record, MachineType machine)
    {
        if (PerMachine.Fit(ref record.PreparedFavo, nameof(record.PreparedFavo))[(int)machine] is { Length: > 0 } prepared)
        {
            AddFavo(ItemProperty.Favo(prepared), DefaultPutPos, false, true);
        }

        var saved = machine switch
        {
            MachineType.House => record.HouseCoins,
            MachineType.Courtyard => record.CourtyardCoins,
            _ => record.OrchardCoins,
        };
        foreach (var stuff in BoardCheck.Restorable(saved))
        {
            ResetCoin(stuff);
        }

        GuideOnRestoredBoard(record);
    }

    /// <summary>The selector's answer for a tap, dropped by a routine so that even a wait of 0 falls on a later frame.</summary>
    private void DropChosen(ItemProperty item, Vector3 pos, float wait) => StartRoutine(DropLater.Of(this, item, pos, wait));

    private void DropNow(ItemProperty item, Vector3 pos)
    {
        if (item.Name == "Bomb")
        {
            AudioManager.Init?.PlayOneShot("bomb_warning");
        }

        if (item.Group != ItemGroup.Favo)
        {
            AddCoins(item, pos, false);
        }
        else
        {
            AddFavo(item, FavoDropPoint, false, true);
            GameDataManager.Init?.UploadDataImmediately(false);
        }
    }

    // Every tap drops through one, so its steps are kept rather than made as an iterator each time.
    private sealed class DropLater : PooledSteps<DropLater>
    {
        private InitCoin? _feeder;
        private ItemProperty _item;
        private Vector3 _pos;
        private bool _waited;

        // Kept across uses: a wait holds only its seconds, and taps wait the same 0 s.
        private WaitForSeconds? _wait;

        public static DropLater Of(InitCoin feeder, ItemProperty item, Vector3 pos, float wait)
        {
            var steps = Take();
            steps._feeder = feeder;
            steps._item = item;
            steps._pos = pos;
            if (steps._wait?.Seconds != wait)
            {
                steps._wait = new WaitForSeconds(wait);
            }

            return steps;
        }

        public override bool MoveNext()
        {
            if (_waited)
            {
                _feeder!.DropNow(_item, _pos);
                return false;
            }

            _waited = true;
            Current = _wait;
            return true;
        }

        protected override void Clear()
        {
            _feeder = null;
            _item = default;
            _pos = default;
            _waited = false;
        }
    }
}
