using System.Numerics;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Online.Ads;
using Pellmorrow.Online.Video;
using Pellmorrow.Store.Shop;

namespace Pellmorrow.Machine.Panels;

/// <summary>
/// The out-of-coins dialog: the coin shop or a rewarded video. Every fifth opening in a run asks
/// for an interstitial. Its stars twinkle each real second and its two rings turn while it is open.
/// </summary>
public sealed class BrokenScript : BackKeyPanel
{
    /// <summary>Openings in a run between two interstitial requests.</summary>
    public const int OpeningsPerInterstitial = 5;

    /// <summary>The twinkling stars; set in the template.</summary>
    public List<Image> starList = [];

    /// <summary>The two rings behind the video button; set in the template.</summary>
    public GameObject? video1;

    public GameObject? video2;

    /// <summary>Real time of the last twinkle.</summary>
    public float delayTime = 0.5f;

    private bool _closing;

    protected override string BackKeyName => nameof(BrokenScript);

    /// <summary>0 closes, 1 the coin shop, 2 the rewarded-video offer; each also closes.</summary>
    public override void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        switch (index)
        {
            case 0:
                Close();
                break;
            case 1:
                // The shop's own opener keeps a second copy from loading while one is open or on its way.
                ShopScene.Open(MallType.Coins);
                Close();
                break;
            case 2:
                OfferVideo();
                Close();
                break;
        }
    }

    protected override void Start()
    {
        StretchOverParent();
        foreach (var star in starList)
        {
            star.Transform.LocalScale = Vector3.Zero;
        }

        if (Transform.Find("bg") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }

        var vb = VB.Init;
        vb.BrokenTimes++;
        if (vb.BrokenTimes % OpeningsPerInterstitial == 0)
        {
            ADController.Init?.RefreshFullAd(1);
        }

        base.Start();
        delayTime = Time.RealtimeSinceStartup;
    }

    /// <summary>The rings turn by a fixed step per frame; the twinkle runs on real time, since the board's clock stands at 0.</summary>
    protected override void Update()
    {
        video1?.Transform.Rotate(new Vector3(0f, 0f, 1f));
        video2?.Transform.Rotate(new Vector3(0f, 0f, -2f));
        if (Time.RealtimeSinceStartup - delayTime > 1f)
        {
            delayTime = Time.RealtimeSinceStartup;
            Twinkle();
        }
    }

    private static void OfferVideo()
    {
        if (FindFirstObjectByType<ADScript>(true) is not { } video)
        {
            return;
        }

        if (!video.GameObject.ActiveSelf)
        {
            video.GameObject.SetActive(true);
        }

        video.Pupup();
    }

    private void Twinkle()
    {
        var n = Math.Min(GameRandom.Range(0, starList.Count + 2), starList.Count);
        for (var i = 0; i < n; i++)
        {
            var star = starList[i].Transform;
            var size = GameRandom.Range(1f, 2f);
            Tweens.Sequence()
                .Append(star.ScaleTo(size, 0.4f))
                .Append(star.ScaleTo(0f, 0.55f))
                .SetUnscaled()
                .SetTarget(star);
            var angle = GameRandom.Range(0, 355) * GameRandom.Range(-2, 2);
            star.RotateLocalTo(new Vector3(0f, 0f, angle), 0.8f, RotateMode.FullTurns).SetUnscaled().SetTarget(star);
        }
    }

    private void Close()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        Destroy(GameObject);
    }
}
