using System.Numerics;
using Pellmorrow.Art;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Features.Letters;
using Pellmorrow.Kit.Screen;
using Pellmorrow.Machine;
using Pellmorrow.Machine.Play;
using Pellmorrow.Scenes.Models;

namespace Pellmorrow.Scenes.Orchard;

/// <summary>
/// The Orchard machine in 3D, in table units (x across, y up, z along; a coin is 10 across). The
/// floor's front edge lies at z -52, the pusher plate strokes from z 72 (its front face then at 32,
/// in the drop area) towards the front, and coins that leave the floor fall past the slot box's
/// line (z -56.7) into the collector, or over the open sides (in front of z -22) into the gutters.
/// The plate's top is a second tier: coins that land on it are held back by the back wall and
/// shoved off its front. The table fills to a deep pile before what comes out matches what goes in.
/// </summary>
internal static class OrchardTable
{
    /// <summary>Table units in a metre of the physics world: a coin is a body about a metre across there, the size Jitter2's tolerances suit.</summary>
    public const float UnitsPerPhysicsUnit = 10f;

    public const float FrontEdgeZ = -52f;
    public const float BackWallZ = 70f;
    public const float TableHalfWidth = 40f;

    private const float PlateLength = 80f;
    public const float PlateHeight = 10f;
    private const float OpenSidesEndZ = -22f;
    private const float FloorDepth = 10f;
    private const float TableBackZ = 120f;
    private const float CabinetInnerX = 52f;
    private const float CabinetFrontZ = -98f;

    private static readonly Material Trim = new(Color.FromHex("#3E9B4F"), null, "Trim") { Shininess = 0.2f };
    private static readonly Material TrimDark = new(Color.FromHex("#2A6B37"), null, "TrimDark") { Shininess = 0.1f };
    private static readonly Material WoodDark = new(Color.FromHex("#6E4526"), null, "WoodDark") { Shininess = 0.1f };
    /// <summary>The pusher plate in orchard green, so it stands out from the wooden deck it slides over.</summary>
    private static readonly Material PlateWood = new(Color.FromHex("#3E9B4F"), null, "Plate") { Shininess = 0.25f };
    private static readonly Material PlateEdge = new(Color.FromHex("#F6C343"), null, "PlateEdge") { Shininess = 0.6f };
    private static readonly Material Panel = new(Color.FromHex("#FFF8E7"), null, "Panel") { Shininess = 0.1f };
    private static readonly Material Glass = new(Color.FromHex("#5EC8F2").WithAlpha(0.72f), null, "Glass") { Transparent = true, Shininess = 0.8f, Emission = Color.FromHex("#1E5A78") };
    private static readonly Material WallFrame = new(Color.FromHex("#F6C343"), null, "WallFrame") { Shininess = 0.6f };
    private static readonly Material Gutter = new(Color.FromHex("#1D3B24"), null, "Gutter") { Shininess = 0f };
    /// <summary>The tint of a letter not yet lit: the sign reads as a dim row of tiles, not as a word.</summary>
    private static readonly Color UnlitLetter = new(0.42f, 0.38f, 0.36f);
    /// <summary>A lit letter glows warm, so it reads at table distance beside the dim ones.</summary>
    private static readonly Color LitGlow = new(0.35f, 0.28f, 0.1f);
    private static readonly Material LockMetal = new(Color.FromHex("#F6C343"), null, "Lock") { Shininess = 0.7f };
    private static readonly Material LockSteel = new(Color.FromHex("#9AA0A6"), null, "LockSteel") { Shininess = 0.8f };

    /// <summary>The sign light's cycle, one per flash step: warm colours that stand out from the cream sign board behind.</summary>
    private static readonly Material[] SignLights =
    [
        new(Color.FromHex("#FFD23F"), null, "SignLightGold") { Unlit = true },
        new(Color.FromHex("#FF5E7A"), null, "SignLightRose") { Unlit = true },
        new(Color.FromHex("#FF8A3D"), null, "SignLightOrange") { Unlit = true },
    ];

    private static readonly Material Glow = new(Color.FromHex("#FFF3B0"), null, "Glow") { Unlit = true, Emission = Color.FromHex("#FFD23F") };

    /// <summary>Builds the machine, its camera and lights; answers "Main Camera", which the layers and then the feeder join.</summary>
    public static GameObject Build()
    {
        PhysicsWorld.Current.GameUnitsPerPhysicsUnit = UnitsPerPhysicsUnit;
        var mainCamera = BuildCamera();
        BuildLights();
        BuildTableTop();
        var machine = new GameObject("M_changjing");
        BuildWalls(machine);
        BuildRisingWalls(machine);
        BuildLetterBoard(machine);
        BuildDoor(machine);
        BuildPusher();
        BuildCollectors();
        return mainCamera;
    }

    private static GameObject BuildCamera()
    {
        var go = new GameObject("Main Camera").Tagged("MainCamera").At(0f, 128f, -132f);
        var camera = go.AddComponent<Camera>();
        // The sky behind the machine is the camera's clear, a fade from the top of the view down.
        (camera.BackgroundColor, camera.BackgroundBottomColor) = TableArt.Sky();
        camera.FieldOfView = 50f;
        camera.NearClip = 5f;
        camera.FarClip = 1200f;
        go.Transform.LookAt(new Vector3(0f, 0f, 16f));

        // On screens taller than the design the camera widens so the table's sides stay in view.
        go.AddComponent<CameraRatio>();
        return go;
    }

    private static void BuildLights()
    {
        EngineHost.Current.Rendering.AmbientColor = Color.FromHex("#5A5E6E");
        Light("Key Light", new Vector3(52f, 30f, 0f), "#FFF1D6", 0.85f);
        Light("Fill Light", new Vector3(25f, -130f, 0f), "#BFD8FF", 0.35f);
    }

    private static void Light(string name, Vector3 euler, string color, float intensity) =>
        new GameObject(name).Turned(euler.X, euler.Y, euler.Z).With<Light>(l =>
        {
            l.Color = Color.FromHex(color);
            l.Intensity = intensity;
        });

    /// <summary>
    /// The table top "M_taimian": its own collider is the deck under the pusher (the protector's
    /// surface), its child "M_portectbottom" the floor in front, where the coins lie. The two meet
    /// at z 40, always under the plate, so no coin slides across the seam.
    /// </summary>
    private static void BuildTableTop()
    {
        var length = TableBackZ - FrontEdgeZ;
        var centreZ = (TableBackZ + FrontEdgeZ) / 2f;
        var normal = new Material(Color.White, TableArt.Planks(), "Table") { Shininess = 0.12f };
        var iced = new Material(Color.White, TableArt.Ice(), "IceTable") { Shininess = 0.7f };
        var top = new GameObject("M_taimian").At(0f, -FloorDepth / 2f, centreZ)
            .With<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Box(new Vector3(TableHalfWidth * 2f, FloorDepth, length));
                r.Material = normal;
            });
        const float seamZ = 40f;
        top.AddComponent<BoxCollider>().Size = new Vector3(TableHalfWidth * 2f, FloorDepth, TableBackZ - seamZ);
        top.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0f, ((TableBackZ + seamZ) / 2f) - centreZ);
        top.GetComponent<BoxCollider>()!.Material = BoardSurfaces.Floor;
        new GameObject("M_portectbottom").Under(top).At(0f, 0f, ((seamZ + FrontEdgeZ) / 2f) - centreZ).With<BoxCollider>(c =>
        {
            c.Size = new Vector3(TableHalfWidth * 2f, FloorDepth, seamZ - FrontEdgeZ);
            c.Material = BoardSurfaces.Floor;
        });
        top.With<IceScript>(s =>
        {
            s.IceMaterial = iced;
            s.NormalMaterial = normal;
            s.Material_Ice = BoardSurfaces.Ice;
            s.Material_Normal = BoardSurfaces.Floor;
        }).With<PortectScript>(s =>
        {
            s.Material_Ice = BoardSurfaces.Ice;
            s.Material_Normal = BoardSurfaces.Floor;
        });

        // The front lip: a gold edge that marks where coins fall.
        Block("Front Lip", null, new Vector3(0f, -0.6f, FrontEdgeZ + 0.6f), new Vector3(TableHalfWidth * 2f + 0.4f, 1.4f, 1.4f), new Material(CoinLook.Gold, null, "Lip") { Shininess = 0.6f }, collide: false);
    }

    /// <summary>
    /// Fixed side walls along the pusher and drop zone, the back wall that holds the plate's top
    /// tier, and the cabinet: its sides stand beyond the gutters, whose dark channels run between.
    /// </summary>
    private static void BuildWalls(GameObject machine)
    {
        var length = TableBackZ - OpenSidesEndZ;
        var centreZ = (TableBackZ + OpenSidesEndZ) / 2f;
        var cabinetLength = TableBackZ - CabinetFrontZ;
        var cabinetZ = (TableBackZ + CabinetFrontZ) / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            Block(side < 0 ? "M_sidewall_L" : "M_sidewall_R", machine, new Vector3(side * (TableHalfWidth + 2.5f), 12f, centreZ), new Vector3(5f, 24f, length), Trim, BoardSurfaces.Wall);
            Block("Cabinet", machine, new Vector3(side * (CabinetInnerX + 4f), -24f, cabinetZ), new Vector3(8f, 64f, cabinetLength), Trim, BoardSurfaces.Wall);
            Block("Cabinet Top", machine, new Vector3(side * (CabinetInnerX + 4f), 8.6f, cabinetZ), new Vector3(9f, 1.2f, cabinetLength + 1f), WoodDark, collide: false);
        }

        var wallHeight = 50f;
        var bottom = PlateHeight + 0.6f;
        Block("M_backwall", machine, new Vector3(0f, bottom + (wallHeight / 2f), BackWallZ + 20f), new Vector3((CabinetInnerX + 8f) * 2f, wallHeight, 40f), WoodDark, BoardSurfaces.Wall);
        Block("Sign", machine, new Vector3(0f, 49f, BackWallZ - 0.3f), new Vector3(84f, 24f, 0.6f), Panel, collide: false);
        Block("Sign Trim", machine, new Vector3(0f, 62f, BackWallZ - 0.5f), new Vector3(92f, 3f, 1f), Trim, collide: false);
        Block("Front Panel", machine, new Vector3(0f, -43f, CabinetFrontZ), new Vector3((CabinetInnerX + 8f) * 2f, 74f, 4f), Trim, collide: false);
        Block("Front Panel Top", machine, new Vector3(0f, -5.4f, CabinetFrontZ), new Vector3((CabinetInnerX + 8f) * 2f + 1f, 1.2f, 5f), WoodDark, collide: false);
        Block("Cabinet Base", machine, new Vector3(0f, -60f, (TableBackZ + CabinetFrontZ) / 2f), new Vector3((CabinetInnerX + 8f) * 2f, 4f, TableBackZ - CabinetFrontZ), TrimDark, collide: false);
    }

    /// <summary>
    /// "muqiang": glass walls along the open sides, kept below the table until the wall prop raises
    /// them to height 0. Tinted glass in a gold frame with posts, so they read at the table's distance.
    /// </summary>
    private static void BuildRisingWalls(GameObject machine)
    {
        var walls = new GameObject("muqiang").Under(machine).At(0f, -40f, 0f);
        var length = OpenSidesEndZ - FrontEdgeZ;
        var middleZ = (OpenSidesEndZ + FrontEdgeZ) / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (TableHalfWidth + 1.5f);
            Block("M_portectwall", walls, new Vector3(x, 4.5f, middleZ), new Vector3(3f, 9f, length), Glass, BoardSurfaces.Wall);
            Block("Wall Rail", walls, new Vector3(x, 9.4f, middleZ), new Vector3(3.6f, 1.6f, length + 1f), WallFrame, collide: false);
            foreach (var z in new[] { FrontEdgeZ + 0.8f, middleZ, OpenSidesEndZ - 0.8f })
            {
                Block("Wall Post", walls, new Vector3(x, 4.5f, z), new Vector3(3.6f, 9.4f, 1.6f), WallFrame, collide: false);
            }
        }

        walls.SetActive(false);
    }

    /// <summary>
    /// "zimu": the fourteen letters of "LUCKYZENDGRAWN" on their arch, each at its place of the
    /// letter flights and turned along the arch. Dim tiles ("back") stand there always; the lit
    /// tile of a letter (named by the letter in lower case, the second N "n1") shows in front of
    /// its dim one once the letter is collected. Behind the arch the light flashes as a letter
    /// arrives; in front of it the lock hangs until the letters open.
    /// </summary>
    private static void BuildLetterBoard(GameObject machine)
    {
        var board = new GameObject("zimu").Under(machine);
        var tileMesh = Primitives.Box(new Vector3(3.6f, 4.2f, 0.5f));
        var back = new GameObject(LetterScript.BackName);
        for (var i = 0; i < OrchardScene.Letters.Length; i++)
        {
            var letter = OrchardScene.Letters[i];
            var name = i == OrchardScene.Letters.Length - 1 ? "n1" : char.ToLowerInvariant(letter).ToString();
            var lit = new Material(Color.White, TableArt.LetterTile(letter), "LitLetter") { Shininess = 0.3f, Emission = LitGlow };
            var place = OrchardScene.LetterPlaces[i];
            var turn = -OrchardScene.LetterTilt(i);
            new GameObject(name).Under(board).At(place - new Vector3(0f, 0f, 0.35f)).Turned(0f, 0f, turn).With<MeshRenderer>(r =>
            {
                r.Mesh = tileMesh;
                r.Material = lit;
            }).SetActive(false);
            var dim = new Material(UnlitLetter, TableArt.LetterTile(letter), "Letter") { Shininess = 0.1f };
            new GameObject("tile" + i).Under(back).At(place).Turned(0f, 0f, turn).With<MeshRenderer>(r =>
            {
                r.Mesh = tileMesh;
                r.Material = dim;
            });
        }

        back.Under(board);
        BuildSignLight(board);
        BuildSignLock(board);
        board.AddComponent<LetterScript>().lightMaterial = SignLights;
    }

    /// <summary>"ZENDGRAWN_guang": a glowing panel behind the arch that frames the tiles, hidden until a letter arrives; it keeps above the plaque at the sign's foot.</summary>
    private static void BuildSignLight(GameObject board) =>
        new GameObject(LetterScript.LightName).Under(board).At(0f, 52f, 66f).With<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(new Vector3(60f, 13f, 0.4f));
            r.Material = SignLights[0];
        });

    /// <summary>"suo": a padlock hung over the middle of the arch.</summary>
    private static void BuildSignLock(GameObject board)
    {
        var lockAt = new Vector3(0f, 51f, 60f);
        var padlock = new GameObject(LetterScript.LockName).Under(board).At(lockAt);
        Block("body", padlock, new Vector3(0f, -1f, 0f), new Vector3(5f, 4.2f, 1.6f), LockMetal, collide: false);
        Block("keyhole", padlock, new Vector3(0f, -1f, -0.85f), new Vector3(0.8f, 1.6f, 0.1f), TrimDark, collide: false);
        Block("shackle_l", padlock, new Vector3(-1.7f, 2.2f, 0f), new Vector3(0.8f, 2.6f, 0.8f), LockSteel, collide: false);
        Block("shackle_r", padlock, new Vector3(1.7f, 2.2f, 0f), new Vector3(0.8f, 2.6f, 0.8f), LockSteel, collide: false);
        Block("shackle_top", padlock, new Vector3(0f, 3.5f, 0f), new Vector3(4.2f, 0.8f, 0.8f), LockSteel, collide: false);
    }

    /// <summary>A hatch in the back wall that flips up and down again.</summary>
    private static void BuildDoor(GameObject machine)
    {
        var door = new GameObject("M_door").Under(machine).At(0f, 30f, BackWallZ - 0.4f);
        Block("panel", door, new Vector3(0f, -4f, 0f), new Vector3(16f, 8f, 0.8f), Trim, collide: false);
        var clips = door.AddComponent<ClipPlayer>();
        clips.PlayOnStart = false;
        clips.AddClip(new AnimationClip("open").SetCurve(string.Empty, ClipProperty.RotationX, AnimationCurve.Linear((0f, 0f), (0.4f, -75f))));
        clips.AddClip(new AnimationClip("close").SetCurve(string.Empty, ClipProperty.RotationX, AnimationCurve.Linear((0f, -75f), (0.4f, 0f))));
        door.AddComponent<DoorController>();
    }

    /// <summary>"tuiban": the plate, turned so that its own z axis points to the front; its light "tuibanguang" runs along its front face.</summary>
    private static void BuildPusher()
    {
        var plate = new GameObject("tuiban").At(0f, PlateHeight / 2f, 72f).Turned(0f, 180f, 0f);
        plate.With<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(new Vector3((TableHalfWidth * 2f) - 0.6f, PlateHeight, PlateLength));
            r.Material = PlateWood;
        }).With<BoxCollider>(c =>
        {
            c.Size = new Vector3((TableHalfWidth * 2f) - 0.6f, PlateHeight, PlateLength);
            c.Material = BoardSurfaces.Plate;
        }).With<Rigidbody>(b => b.IsKinematic = true);
        Block("Plate Trim", plate, new Vector3(0f, (PlateHeight / 2f) - 0.8f, (PlateLength / 2f) + 0.1f), new Vector3((TableHalfWidth * 2f) - 0.6f, 1.6f, 0.4f), PlateEdge, collide: false);
        Block("tuibanguang", plate, new Vector3(0f, 0f, (PlateLength / 2f) + 0.2f), new Vector3(74f, 2f, 0.3f), Glow, collide: false);
        plate.AddComponent<SliderMove>();
    }

    /// <summary>The collector below the front edge, the side gutters below the open sides, and the zone below all that takes what got past them.</summary>
    private static void BuildCollectors()
    {
        var collector = new GameObject("M_collector").At(0f, -30f, -75f);
        collector.AddComponent<BoxCollider>().Size = new Vector3(96f, 36f, 44f);
        collector.GetComponent<BoxCollider>()!.IsTrigger = true;
        collector.With<CollectCoin>(c =>
        {
            c.coin_get = SoundClips.Load("coin_get");
            c.collection_get = SoundClips.Load("collection_get");
        });
        var lose = SoundClips.Load("collection_lose");
        foreach (var side in new[] { -1f, 1f })
        {
            var gutter = Block(side < 0 ? "M_gutter_L" : "M_gutter_R", null, new Vector3(side * ((TableHalfWidth + CabinetInnerX) / 2f), -21f, -19f), new Vector3(CabinetInnerX - TableHalfWidth, 2f, 82f), Gutter, BoardSurfaces.Floor);
            gutter.With<MissingCoin>(m => m.collection_lose = lose);
        }

        var fallOut = new GameObject("M_fallout").At(0f, -110f, 20f);
        fallOut.AddComponent<BoxCollider>().Size = new Vector3(600f, 40f, 600f);
        fallOut.GetComponent<BoxCollider>()!.IsTrigger = true;
        fallOut.AddComponent<FallOutZone>();
    }

    private static GameObject Block(string name, GameObject? parent, Vector3 position, Vector3 size, Material material, PhysicsMaterial? surface = null, bool collide = true)
    {
        var go = new GameObject(name).Under(parent).At(position).With<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(size);
            r.Material = material;
        });
        if (collide)
        {
            go.With<BoxCollider>(c =>
            {
                c.Size = size;
                c.Material = surface;
            });
        }

        return go;
    }
}
