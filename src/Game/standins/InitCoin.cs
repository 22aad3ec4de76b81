/*
 * Puts coins and items on the board and records each one in VB.Init.OrchardCoinList. The public
 * Add methods choose a name and a position and pass them to CreatCoin, which builds the object and
 * lists it. Start fills the board from GameDataManager.GameData, and Update pays out the coins
 * that CoinRain has queued. Start replaces the list, so an object added before it runs stays in
 * the scene but drops out of the list.
 */
using System.Collections;
using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow;

// Stands in for the coin feeder until the table lands: it rebuilds the saved board or lays out a
// first-run row, drops what it is asked to at the point given, and keeps the live board list.
// Without physics the coins stay where they are put.

/// <summary>The one component that puts things on the table.</summary>
public sealed class InitCoin : Behaviour
{
    private static Mesh? _coinMesh;
    private static Material? _coinMaterial;

    public static InitCoin? Instance { get; private set; }

    public Vector3 DefaultPutPos { get; set; } = new(0, 50, 35);

    private int count;
    private float time;

    public void AddCoins(Vector3 pos) => CreatCoin("Coin_Def", pos);

    public void AddCoins(ItemProperty item) => CreatCoin(item.Name, DefaultPutPos);

    public void AddRewardCoins(ItemProperty item) => CreatCoin(item.Name, DefaultPutPos);

    public void AddReissueFavo(ItemProperty item) => CreatCoin(item.Name, new Vector3(0, 20, 63));

    /// <summary>
    /// Only raises the pending number; Update drops the coins, so overlapping calls add up.
    /// </summary>
    public void CoinRain(int amount) => count += amount;

    public void AddFestival()
    {
    }

    public bool AddFavo(ItemProperty item, Vector3 pos, bool isrdm, bool autoAddWaitQueue)
    {
        CreatCoin(item.Name, pos);
        return true;
    }

    /// <summary>
    /// A zero position means "use DefaultPutPos", which is read after the wait, not when the
    /// coroutine is created.
    /// </summary>
    public IEnumerator AddFavoNoBoy(ItemProperty item, float time, Vector3 pos)
    {
        yield return new WaitForSeconds(time);
        CreatCoin(item.Name, pos == Vector3.Zero ? DefaultPutPos : pos);
    }

    /// <summary>
    /// Uses the prefab under Prefabs/Models when it exists and loads as a GameObject, otherwise a
    /// plain coin from MakeCoin with "(Clone)" added to its name.
    /// </summary>
    public GameObject? CreatCoin(string name, Vector3 pos, Quaternion? rotation = null)
    {
        var path = "Prefabs/Models/" + name;
        var go = EngineHost.Current.Resources.Contains(path) && Assets.Load<GameObject>(path) is { } template
            ? Instantiate(template, pos, rotation ?? Quaternion.Identity)
            : MakeCoin(name + "(Clone)", pos, rotation ?? Quaternion.Identity);
        // Matches any name containing "Coin_Def", so the first-run coins count as put in too.
        if (name.Contains("Coin_Def", StringComparison.Ordinal))
        {
            VB.Init.PutInCoins++;
        }

        AddList(go);
        return go;
    }

    public void AddList(GameObject go) => (VB.Init.OrchardCoinList ??= []).Add(go);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        VB.Init.OrchardCoinList = [];
        if (record.FirstOrchard)
        {
            record.FirstOrchard = false;
            for (var i = 0; i < 30; i++)
            {
                // Six columns along X, five coins deep along Z, 11 apart: i = 7 gives column 1,
                // row 2, so x = -16.5 and z = -27.
                CreatCoin("Coin_Def", new Vector3(-27.5f + (11f * (i / 5)), 1.5f, -5f - (11f * (i % 5))));
            }
        }
        else if (record.OrchardCoins is { } saved)
        {
            foreach (var stuff in saved)
            {
                if (!string.IsNullOrEmpty(stuff.name))
                {
                    // Skips CreatCoin, so restored coins keep their saved name unchanged and do
                    // not raise PutInCoins.
                    AddList(MakeCoin(stuff.name, stuff.position, stuff.rotation));
                }
            }
        }

        VB.Init.Playing = true;
    }

    /// <summary>The coin rain: one coin every 0.05 s while any are left to fall.</summary>
    protected override void Update()
    {
        if (count <= 0)
        {
            return;
        }

        time -= Time.DeltaTime;
        if (time <= 0f)
        {
            // Set afresh rather than added to, so a long frame still drops one coin.
            time = 0.05f;
            count--;
            CreatCoin("Coin_Def", DefaultPutPos);
        }
    }

    protected override void OnDestroy()
    {
        // A newer feeder may already have replaced this one in Awake, and its reference must
        // survive.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static GameObject MakeCoin(string objectName, Vector3 position, Quaternion rotation)
    {
        // Mesh and material are built once and shared, so changing either alters every coin made
        // here.
        _coinMesh ??= Primitives.Coin(5f, 1.6f, 0.7f, 0.25f);
        _coinMaterial ??= new Material(Color.White, CoinFaceArt.Star()) { Shininess = 0.55f };
        var go = new GameObject(objectName);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = _coinMesh;
        renderer.Material = _coinMaterial;
        return go;
    }
}
