/*
 * Runs a paged help dialog whose state is the index of the page in view. A press either destroys
 * the panel or passes a step of -1 or 1 to Turn, which moves that index, updates the two arrow
 * buttons and slides two pages at once. Start positions no page, so the layout must already hold
 * page 0 at x 0 and the later pages to its right.
 */
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine.Panels;

/// <summary>The help panel: pages that slide left and right between a previous and a next button.</summary>
public sealed class HelpScript : BackKeyPanel
{
    /// <summary>How far a page slides off to either side, in the panel's local units.</summary>
    public const float PageShift = 449f;

    public List<GameObject> TutorialList = [];

    public Button? preBtn;

    public Button? proBtn;

    /// <summary>The page shown.</summary>
    public int currentIndex;

    private static readonly HostLocal<HelpScript?> Last = new(static () => null);

    /// <summary>The running host's panel opened last.</summary>
    public static HelpScript? Instance
    {
        get => Last.Value;
        private set => Last.Value = value;
    }

    protected override string BackKeyName => "Help";

    /// <summary>0 closes, 1 the previous page, 2 the next.</summary>
    public override void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        switch (index)
        {
            case 0:
                Destroy(GameObject);
                break;
            case 1 when currentIndex > 0:
                Turn(-1);
                break;
            // With an empty list this compares 0 with -1, so Turn never indexes into nothing.
            case 2 when currentIndex < TutorialList.Count - 1:
                Turn(1);
                break;
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        base.Start();
        currentIndex = 0;
        RefreshButtons();
        if (Transform.Find("bg") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }
    }

    protected override void OnDestroy()
    {
        // A newer panel may have taken the slot in its Awake, so only the current holder clears
        // it.
        if (Instance == this)
        {
            Instance = null;
        }

        base.OnDestroy();
    }

    private void Turn(int step)
    {
        // Stops slides still running, so a quick second press leaves no two tweens pulling one
        // page.
        foreach (var page in TutorialList)
        {
            page.Transform.KillTweens(true);
        }

        var leaving = TutorialList[currentIndex].Transform;
        currentIndex += step;
        RefreshButtons();
        var coming = TutorialList[currentIndex].Transform;
        coming.MoveLocalXTo(0f, 0.55f).SetUnscaled().SetTarget(coming);
        // From page 0, step 1 sends page 0 to -449; stepping back sends page 1 to 449, where the
        // next forward turn picks it up.
        leaving.MoveLocalXTo(step < 0 ? PageShift : -PageShift, 0.5f).SetUnscaled().SetTarget(leaving);
    }

    private void RefreshButtons()
    {
        if (preBtn is not null)
        {
            preBtn.Interactable = currentIndex != 0;
        }

        if (proBtn is not null)
        {
            proBtn.Interactable = currentIndex + 1 != TutorialList.Count;
        }
    }
}
