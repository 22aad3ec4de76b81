using System.Collections;
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Features.Letters;

/// <summary>
/// The letter sign over the machine, "zimu": one tile per letter of the word, lit once the
/// player has collected that letter, a light that flashes when a letter arrives, and a lock
/// while the player is below the level that opens the letters. The second N of the word has a
/// tile of its own ("n1") that always shows what the first one shows.
/// </summary>
public sealed class LetterScript : Behaviour
{
    /// <summary>The sign's distinct letters in sign order: the word without its repeated last N.</summary>
    public const string SignLetters = "LUCKYZENDGRAW";

    /// <summary>Below this level the sign shows its lock.</summary>
    public const int UnlockLevel = 4;

    public const string LightName = "ZENDGRAWN_guang";
    public const string LockName = "suo";

    /// <summary>The dim tiles that stand behind the lit letters; a tap on them is a tap on the sign.</summary>
    public const string BackName = "back";

    private const int Flashes = 4;
    private const float FlashSeconds = 0.6f;

    /// <summary>How far round a tile a tap still counts as on the sign, in table units.</summary>
    private const float TapMargin = 0.6f;

    public GameObject? go_light;

    public GameObject? suo;

    /// <summary>The light's material cycle.</summary>
    public Material[] lightMaterial = [];

    /// <summary>The next material of the cycle; it carries over from one flash to the next.</summary>
    public int lightPoint;

    /// <summary>Half the size of a tile, in table units.</summary>
    public Vector3 TileHalfSize = new(1.8f, 2.1f, 0.25f);

    /// <summary>Half the size of the lock, in table units.</summary>
    public Vector3 LockHalfSize = new(3f, 3.5f, 1f);

    /// <summary>Lights <paramref name="letter"/> (one upper-case letter) and flashes the sign's light.</summary>
    public void LightenLetter(string letter)
    {
        InitLetter(letter, true);
        StartRoutine(FlashLight());
    }

    /// <summary>Shows every letter the letter store holds and hides the others.</summary>
    public void Restart()
    {
        var lit = VB.Init.GetLetterEnable();
        for (var i = 0; i < SignLetters.Length && i < lit.Length; i++)
        {
            InitLetter(SignLetters[i].ToString(), lit[i]);
        }
    }

    /// <summary>True when <paramref name="ray"/> passes through a tile of the sign or its lock.</summary>
    public bool Covers(Ray ray)
    {
        if (Transform.Find(BackName) is { } back)
        {
            foreach (var tile in back.Children)
            {
                if (Hits(tile, ray, TileHalfSize))
                {
                    return true;
                }
            }
        }

        return suo is { ActiveSelf: true } lockShown && Hits(lockShown.Transform, ray, LockHalfSize);
    }

    protected override void Start()
    {
        Restart();
        go_light = Transform.Find(LightName)?.GameObject;
        suo = Transform.Find(LockName)?.GameObject;
        go_light?.SetActive(false);
        UpdateUnlock();
    }

    private void InitLetter(string letter, bool enable)
    {
        var name = letter.ToLowerInvariant();
        Transform.Find(name)?.GameObject.SetActive(enable);
        if (name == "n")
        {
            Transform.Find("n1")?.GameObject.SetActive(enable);
        }
    }

    private void UpdateUnlock() => suo?.SetActive(GameDataManager.GameData is { PlayerLevel: < UnlockLevel });

    /// <summary>The light shows for four steps of 0.6 s of game time, a new material each step; it waits while a popup holds the board.</summary>
    private IEnumerator FlashLight()
    {
        go_light?.SetActive(true);
        for (var i = 0; i < Flashes; i++)
        {
            ChangeLightState();
            yield return new WaitForSeconds(FlashSeconds);
        }

        go_light?.SetActive(false);
    }

    private void ChangeLightState()
    {
        if (lightMaterial.Length == 0)
        {
            return;
        }

        if (go_light?.GetComponent<MeshRenderer>() is { } light)
        {
            light.Material = lightMaterial[lightPoint % lightMaterial.Length];
        }

        lightPoint = (lightPoint + 1) % lightMaterial.Length;
    }

    /// <summary>The slab test of a ray against a box of <paramref name="half"/> size (plus the margin) in <paramref name="box"/>'s own space.</summary>
    private static bool Hits(Transform box, Ray ray, Vector3 half)
    {
        var origin = box.InverseTransformPoint(ray.Origin);
        var direction = box.InverseTransformDirection(ray.Direction);
        var reach = half + new Vector3(TapMargin);
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var r = reach[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(o) > r)
                {
                    return false;
                }

                continue;
            }

            var t0 = (-r - o) / d;
            var t1 = (r - o) / d;
            near = MathF.Max(near, MathF.Min(t0, t1));
            far = MathF.Min(far, MathF.Max(t0, t1));
        }

        return near <= far && far >= 0f;
    }
}
