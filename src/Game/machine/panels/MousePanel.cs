using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Online.Video;

namespace Pellmorrow.Machine.Panels;

/// <summary>The mouse's first-of-the-day explanation: a video for one slot run ("+1").</summary>
public sealed class MousePanel : BackKeyPanel
{
    public Text? countText;

    /// <summary>The flying slot-run effect; set in the template.</summary>
    public GameObject? Trail;

    /// <summary>The slot run has been paid.</summary>
    public bool reward;

    private VideoAdScript? _video;

    protected override string BackKeyName => nameof(MousePanel);

    /// <summary>1 watches a video when one is ready (else closes); 0 closes.</summary>
    public override void OnClick(int index)
    {
        if (index == 1)
        {
            AudioManager.Init?.PlayBtnClick();
            if (VideoAdScript.Init is { Playable: true } video)
            {
                video.PlayAd();
                return;
            }

            Close();
        }
        else if (index == 0)
        {
            Close();
        }
    }

    /// <summary>The video ended: a full view pays one slot run, once; the panel closes either way.</summary>
    public void FullAdCallback(bool success)
    {
        if (success && !reward)
        {
            reward = true;
            MouseScript.PayOneSlotRun(Trail);
            if (GameDataManager.GameData is { } record)
            {
                record.MouseShowCount++;
            }
        }

        Close();
    }

    protected override void Start()
    {
        if (countText is not null)
        {
            countText.Value = "+1";
        }

        if (Transform.Find("bg") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }

        base.Start();
        _video = VideoAdScript.Init;
        if (_video is not null)
        {
            _video.AdFinishedEvent += FullAdCallback;
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Close()
    {
        Unsubscribe();
        Destroy(GameObject);
    }

    private void Unsubscribe()
    {
        if (_video is not null)
        {
            _video.AdFinishedEvent -= FullAdCallback;
            _video = null;
        }
    }
}
