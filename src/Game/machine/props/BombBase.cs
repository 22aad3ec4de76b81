using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine.Props;

/// <summary>
/// A bomb on the table: its seconds left float above it on the HUD, its fuse burns with a sound,
/// the last five seconds tick with a warning, and at 0 it explodes and blows the coins round it
/// away. Bombs that start within a second of each other share one red backdrop over the table. It
/// counts on game time, so a popup holds it. Leaving the table (collected, lost) takes its label,
/// its backdrop and its sound with it.
/// </summary>
public sealed class BombBase : Behaviour
{
    /// <summary>Where the label floats above the bomb, in screen pixels.</summary>
    private static readonly Vector3 LabelRise = new(0f, 60f, 0f);

    /// <summary>From this many seconds left the countdown sound has played and every second is the last ones.</summary>
    private const int CountdownFrom = 5;

    /// <summary>Seconds left on the fuse; 0 at creation means the full fuse. Saved with the board.</summary>
    public int LastTime { get; set; }

    /// <summary>The explosion; set in the scene.</summary>
    public GameObject? currentBlastwork { get; set; }

    /// <summary>The label of seconds left (child "lb_BombTime", with a shake on the trigger "IsShake"); set in the scene.</summary>
    public GameObject? bombTime { get; set; }

    /// <summary>The backdrop burning bombs share; set in the scene.</summary>
    public GameObject? bombBg { get; set; }

    /// <summary>The flash on the HUD where the bomb explodes; set in the scene.</summary>
    public GameObject? bombEffect { get; set; }

    /// <summary>Seconds since the last whole second was counted.</summary>
    public float currentTime { get; private set; }

    public bool isPlayCountDown { get; private set; }

    /// <summary>The burning sound loops while this holds.</summary>
    public bool burning { get; private set; } = true;

    /// <summary>The label made for this bomb.</summary>
    public GameObject? Label { get; private set; }

    /// <summary>The backdrop this bomb made, if it made one.</summary>
    public GameObject? OwnBackdrop { get; private set; }

    private AudioClip? _burning;
    private AudioClip? _countdown;
    private Camera? _camera;
    private GameObject? _canvas;
    private GameObject? _effectLayer;
    private Text? _seconds;
    private Animator? _shake;

    /// <summary>Sets the explosion off: the blast at the bomb and the flash on the HUD at <paramref name="screenPoint"/>.</summary>
    public void InitBlastwork(Vector3 screenPoint)
    {
        if (currentBlastwork is not null)
        {
            var blast = Instantiate(currentBlastwork, Transform.Position, Quaternion.Identity);
            if (blast.GetComponent<Blastwork>() is { } work)
            {
                work.Detail = 1;
                work.Size = XmlConfigManager.Init?._XmlConfig?.Common?.BombSize ?? 0;
            }
        }

        if (bombEffect is not null && _effectLayer is { IsDestroyed: false } layer)
        {
            var flash = Instantiate(bombEffect, layer.Transform);
            flash.Transform.Position = screenPoint with { Z = 0f };
            flash.Transform.LocalScale = Vector3.One;
        }
    }

    protected override void Start()
    {
        if (LastTime == 0)
        {
            LastTime = XmlConfigManager.Init?._XmlConfig?.Common?.BombTime ?? 0;
        }

        _burning = SoundClips.Load("bomb_burning");
        _countdown = SoundClips.Load("bomb_countdown");
        _camera = GameObject.Find("Main Camera")?.GetComponent<Camera>();
        _canvas = GameObject.Find("cvs_Main");
        _effectLayer = _canvas?.Transform.Find("cvs_UI/go_CoinEffect")?.GameObject;
        var vb = VB.Init;
        if (vb.BombBg is not { IsDestroyed: false } && bombBg is not null && _canvas is not null)
        {
            var backdrop = Instantiate(bombBg, _canvas.Transform);
            if (backdrop.Transform is RectTransform rect)
            {
                rect.StretchToParent();
            }

            backdrop.Transform.LocalScale = Vector3.One;
            backdrop.Transform.SetAsFirstSibling();
            vb.BombBg = backdrop;
            OwnBackdrop = backdrop;
        }

        if (bombTime is not null && _effectLayer is not null)
        {
            Label = Instantiate(bombTime, _effectLayer.Transform);
            Label.Transform.LocalScale = Vector3.One;
            Label.Transform.Position = ScreenPoint() + LabelRise;
            _seconds = Label.Transform.Find("lb_BombTime")?.GameObject.GetComponent<Text>();
            _shake = Label.GetComponent<Animator>();
            ShowSeconds();
        }

        burning = true;
        StartRoutine(Burn());
    }

    protected override void Update()
    {
        if (Label is not null)
        {
            Label.Transform.Position = ScreenPoint() + LabelRise;
        }

        currentTime += Time.DeltaTime;
        if (currentTime <= 1f)
        {
            return;
        }

        LastTime--;
        currentTime = 0f;
        if (!isPlayCountDown && LastTime > CountdownFrom)
        {
            Tick();
            return;
        }

        if (!isPlayCountDown)
        {
            isPlayCountDown = true;
            AudioManager.Init?.PlayOneShot(_countdown);
        }

        if (LastTime <= 0)
        {
            InitBlastwork(ScreenPoint());
            Destroy(GameObject);
        }
        else
        {
            Tick();
        }
    }

    protected override void OnDestroy()
    {
        burning = false;
        if (Label is not null)
        {
            Destroy(Label);
        }

        if (OwnBackdrop is not null)
        {
            Destroy(OwnBackdrop);
        }
    }

    /// <summary>A second after it starts the bomb stops sharing its backdrop, so a later bomb makes its own; the fuse burns on.</summary>
    private IEnumerator Burn()
    {
        yield return new WaitForSeconds(1f);
        VB.Init.BombBg = null;
        while (burning)
        {
            AudioManager.Init?.PlayOneShot(_burning);
            yield return new WaitForSeconds(_burning is { Length: > 0f } clip ? clip.Length : 1f);
        }
    }

    private void Tick()
    {
        ShowSeconds();
        _shake?.SetTrigger("IsShake");
    }

    private void ShowSeconds()
    {
        if (_seconds is not null)
        {
            _seconds.Value = NumberText.Of(LastTime);
        }
    }

    private Vector3 ScreenPoint() => _camera is null ? Vector3.Zero : _camera.WorldToScreenPoint(Transform.Position) with { Z = 0f };
}
