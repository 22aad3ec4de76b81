namespace Pellmorrow.Features.Levels;

/// <summary>
/// The first-run guide's well-done banner: it grows in, bursts its stars, and closes after 3 s or
/// at the first tap. It holds the board while it shows.
/// </summary>
public sealed class WellDoneBase : BannerPopup
{
    public override void DestroyMe()
    {
        if (IsClosing)
        {
            return;
        }

        IsClosing = true;
        StopTweens();
        ShrinkAway(() => Destroy(GameObject));
    }

    protected override void Start()
    {
        CoverScreen();
        shine = Transform.Find("shine");
        welldone = Transform.Find("bg");
        GrowIn();
        HoldBackKey();
    }
}
