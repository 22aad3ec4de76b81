using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Machine;

namespace Pellmorrow.Features.Spin;

/// <summary>
/// The turning disc of the spin wheel: one icon and one amount per prize sector laid out by the
/// sector widths of the configuration it was made with, a turn to an absolute angle whose length
/// grows with the distance (the running and slowing ticks timed to end with it), and the change
/// of the faces to the multiplier ring for the second spin. Everything runs on real time.
/// </summary>
public sealed class NewSpinScript : Behaviour
{
    /// <summary>The wheel's angle after creation, and where every turn's length is measured from.</summary>
    public float rotation;

    /// <summary>How far the icons stand from the centre, in design pixels.</summary>
    public float Radius = 110f;

    /// <summary>The icon cloned once per prize sector.</summary>
    public GameObject? reward;

    /// <summary>The amount label cloned once per prize sector.</summary>
    public Text? reward_text;

    public Sprite? Coin;

    public Sprite? Diamond;

    /// <summary>The painted face under the icons; it shows the slices of the ring on the wheel.</summary>
    public Image? face;

    [NotCopied]
    public XmlConfig? _XmlConfig;

    public List<Image> ImageList = [];

    public List<Text> TextList = [];

    public bool spining;

    /// <summary>The angle the disc shows now.</summary>
    private float _angle;

    private IReadOnlyList<SPItem1> Prizes => _XmlConfig?.Spin?.Spin_1?.ItemList ?? [];

    private IReadOnlyList<SPItem2> Multipliers => _XmlConfig?.Spin?.Spin_2?.ItemList ?? [];

    /// <summary>Turns to the absolute angle <paramref name="target"/> and then calls <paramref name="callback"/> with the wheel and the angle.</summary>
    public void Spin(float target, Action<GameObject, float>? callback, bool auto)
    {
        var start = rotation;
        if (spining)
        {
            rotation = 0f;
            start = 0f;
        }

        spining = true;
        var seconds = SpinWheel.Seconds(start, target);
        StartRoutine(Begin(target, seconds, callback, auto));
        var run = SoundClips.Load("spin_run");
        var slow = SoundClips.Load("spin_slow");
        var runs = run is { Length: > 0f } ? (int)(seconds / run.Length) : 0;
        if (AudioManager.Init is { } audio && runs > 0)
        {
            StartRoutine(audio.PlayShot(run, runs));
        }

        if (slow is { Length: > 0f })
        {
            var slows = (int)((seconds - ((run?.Length ?? 0f) * runs)) / slow.Length);
            StartRoutine(PlaySpinSlow(slow, slows, seconds - (slow.Length * slows)));
        }
    }

    /// <summary>0 a quick spin without a game, 1 lays the prize ring out again, 2 turns the faces into the multiplier ring.</summary>
    public void OnClick(int index)
    {
        switch (index)
        {
            case 0:
                OnCoinStart();
                break;
            case 1:
                CoinSpinInit();
                break;
            case 2:
                MultipleSpinInit();
                break;
        }
    }

    protected override void Start()
    {
        _XmlConfig = XmlConfigManager.Init?._XmlConfig;
        CoinSpinInit();
        Turn(rotation);
    }

    private IEnumerator Begin(float target, float seconds, Action<GameObject, float>? callback, bool auto)
    {
        Tweens.To(() => _angle, Turn, target, seconds).SetEase(auto ? Ease.InOutQuad : Ease.InOutBack).SetUnscaled().SetTarget(Transform);
        yield return GameHelper.Init.WaitForRealSeconds(seconds);
        Turn(target);
        callback?.Invoke(GameObject, target);
        AudioManager.Init?.PlayOneShot("create_bonus");
        spining = false;
    }

    private static IEnumerator PlaySpinSlow(AudioClip slow, int count, float wait)
    {
        yield return GameHelper.Init.WaitForRealSeconds(wait);
        if (AudioManager.Init is { } audio)
        {
            yield return audio.PlayShot(slow, count);
        }
    }

    private void OnCoinStart()
    {
        var prizes = Prizes;
        var sum = 0;
        foreach (var prize in prizes)
        {
            sum += prize.prop;
        }

        var row = SpinWheel.PrizeRow(prizes, Engine.Randomness.GameRandom.Range(0, sum));
        var offset = SpinWheel.Offset(SpinWheel.Sites(prizes), row);
        Engine.Diagnostics.Log.Debug($"quick spin: row {row}, offset {offset}");
        Tweens.To(() => _angle, Turn, -SpinWheel.SiteDegrees * offset, 6f).SetEase(Ease.OutQuint).SetUnscaled().SetTarget(Transform);
    }

    private void CoinSpinInit()
    {
        Turn(0f);
        var prizes = Prizes;
        var sites = SpinWheel.Sites(prizes);
        ShowFace(sites, false);
        for (var i = 0; i < prizes.Count; i++)
        {
            var prize = prizes[i];
            var angle = SpinWheel.CentreAngle(sites, i);
            var point = Point(angle);
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
            if (i < ImageList.Count)
            {
                Place(ImageList[i].Transform, point, spin, Vector3.One);
            }
            else if (reward is not null)
            {
                var icon = Instantiate(reward, Transform, false);
                icon.SetActive(true);
                Place(icon.Transform, point, spin, Vector3.One);
                var image = icon.GetComponent<Image>()!;
                var coin = prize.RewardType == TaskRewardType.Coin;
                image.Sprite = coin ? Coin : Diamond;
                ((RectTransform)icon.Transform).SizeDelta = coin ? new Vector2(25, 25) : new Vector2(25, 28);
                ImageList.Add(image);
            }

            var amount = prize.value.ToString(CultureInfo.InvariantCulture);
            if (i < TextList.Count)
            {
                TextList[i].Value = amount;
                Place(TextList[i].Transform, point * 0.7f, spin, TextList[i].Transform.LocalScale);
            }
            else if (reward_text is not null)
            {
                var label = Instantiate(reward_text.GameObject, Transform, false);
                label.SetActive(true);
                Place(label.Transform, point * (prize.value < 100 ? 0.7f : 0.65f), spin, Vector3.One);
                var text = label.GetComponent<Text>()!;
                text.Value = amount;
                TextList.Add(text);
            }
        }
    }

    private void MultipleSpinInit()
    {
        Turn(0f);
        foreach (var icon in ImageList)
        {
            icon.Transform.ScaleTo(0f, 0.3f).SetUnscaled().SetTarget(icon.Transform);
        }

        var multipliers = Multipliers;
        var sites = SpinWheel.Sites(multipliers);
        ShowFace(sites, true);
        for (var i = 0; i < multipliers.Count && i < TextList.Count; i++)
        {
            var label = TextList[i];
            var angle = SpinWheel.CentreAngle(sites, i);
            label.Value = "X " + multipliers[i].value.ToString(CultureInfo.InvariantCulture);
            Place(label.Transform, Point(angle) * 0.8f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f), label.Transform.LocalScale);
            var t = label.Transform;
            Tweens.Sequence()
                .Append(t.ScaleTo(0f, 0.1f))
                .Append(t.ScaleTo(1f, 0.3f))
                .Tween.SetUnscaled().SetTarget(t);
        }
    }

    private void ShowFace(int[] sites, bool multiplier)
    {
        if (face is not null && sites.Length > 0)
        {
            face.Sprite = HudIcons.WheelFace(sites, multiplier);
        }
    }

    private Vector3 Point(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(Radius * MathF.Cos(a), Radius * MathF.Sin(a), 0f);
    }

    private static void Place(Transform t, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        t.LocalPosition = position;
        t.LocalRotation = rotation;
        t.LocalScale = scale;
    }

    private void Turn(float degrees)
    {
        _angle = degrees;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
