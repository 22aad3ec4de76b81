/*
 * Binds the panel to its child objects and fills them from the running event. SetUp, called from
 * both Init and Start, loads the reward pictures, looks up the objects by path, and then has
 * SetUpPieces and SetUpPreview fill the per-slot arrays that the opening and re-roll animations
 * use. An object that is not found leaves a null, which the helpers and callers skip, so a missing
 * child costs only its own part of the display.
 */
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Store.Festival;

public sealed partial class FestivalScript
{
    /// <summary>Height of the top row's rewards while their piece is closed, and once it is open.</summary>
    private const float ClosedRow = 50f;
    private const float OpenRow = 70f;

    /// <summary>The reward pictures by kind with their display scale; kinds without one show nothing and grant nothing.</summary>
    private static readonly (TaskRewardType Type, string Path, float Scale)[] RewardPictures =
    [
        (TaskRewardType.Wall, "Textures/PlayScene/Coin_Wall", 0.7f),
        (TaskRewardType.Plate, "Textures/PlayScene/Coin_Push", 0.7f),
        (TaskRewardType.Spider, "Textures/PlayScene/Coin_Spider", 0.7f),
        (TaskRewardType.Coin, "Textures/PlayScene/im_coin", 1f),
        (TaskRewardType.Diamond, "Textures/PlayScene/im_jew", 1f),
    ];

    /// <summary>
    /// These four arrays share one index: piece i covers reward group i, with that group's picture
    /// and amount. The same number stands in the object names, and PieceNumber reads it back from
    /// the tapped object's name, so renaming the objects breaks both the lookup and the taps.
    /// </summary>
    private readonly Image?[] puzzles = new Image?[Count];
    private readonly Transform?[] trans_items = new Transform?[Count];
    private readonly Image?[] im_items = new Image?[Count];
    private readonly Text?[] lb_items = new Text?[Count];
    /// <summary>
    /// Indexed by preview slot, not by puzzle piece.
    /// </summary>
    private readonly Image?[] im_tops = new Image?[topCount];
    private readonly Text?[] lb_tops = new Text?[topCount];
    private readonly Dictionary<TaskRewardType, (Sprite? Sprite, float Scale)> res_sprite = [];

    /// <summary>Finds the panel's objects and fills them from the running event; once per panel.</summary>
    private void SetUp()
    {
        // Without a running event this returns before isinit is set, so a later call can still do
        // the work.
        if (isinit || Loader?.Festival is not { } festival)
        {
            return;
        }

        isinit = true;
        // Must come before SetUpPreview, which already reads this table through ShowRewardPicture.
        foreach (var (type, path, scale) in RewardPictures)
        {
            res_sprite[type] = (Assets.Load<Sprite>(path), scale);
        }

        bg = Transform.Find("bg")?.GameObject;
        report = Transform.Find("report")?.GameObject;
        border = Transform.Find("bg/border");
        // The picture's parent, bg/im_count, is what ShakeCounter moves, so picture and number
        // shake together.
        im_count = Find<Image>("bg/im_count/im");
        lb_count = Find<Text>("bg/im_count/count");
        lb_timeleft = Find<Text>("bg/info/timeleft");
        SetPicture(Find<Image>("bg/title"), Titled(sp_title));
        SetPicture(im_count, BundleSprite(FestivalAssetNames.Counter));
        SetText(Find<Text>("bg/content"), FestivalText.Fill(FestivalText.Local(festival.Content), festival.UnlockPuzzleCount));
        if (Find<Image>("bg/content/item") is { } item)
        {
            SetPicture(item, BundleSprite(FestivalAssetNames.Counter));
            // Only the horizontal offset comes from the event, chosen by language like the text
            // around it; the height is reset to 0.
            item.Transform.LocalPosition = new Vector3(FestivalText.Offset(FestivalText.Local(festival.ContentItemPos)), 0f, 0f);
        }

        SetText(Find<Text>("bg/rdmcontent"), FestivalText.Fill(FestivalText.Local(festival.RdmContent), festival.RdmPuzzleCount));
        SetUpPieces();
        SetUpPreview(festival);
        SetPicture(Find<Image>("report/title"), Titled(sp_reporttitle));
        SetPicture(Find<Image>("report/logo"), BundleSprite(FestivalAssetNames.Logo));
        SetText(Find<Text>("report/content"), FestivalText.Lines(FestivalText.Local(festival.Report.Desc)));
    }

    private void SetUpPieces()
    {
        for (var i = 0; i < Count; i++)
        {
            var group = Transform.Find(Indexed("bg/border/item{0}", i));
            // Stored before PlaceReward is called below, because that method reads the group from
            // this array.
            trans_items[i] = group;
            im_items[i] = group?.Find("img")?.GameObject.GetComponent<Image>();
            lb_items[i] = group?.Find("count")?.GameObject.GetComponent<Text>();
            puzzles[i] = Find<Image>(Indexed("bg/border/puzzle{0}", i));
            group?.GameObject.SetActive(true);
            PlaceReward(i, ClosedRow);
            im_items[i]?.GameObject.SetActive(true);
            lb_items[i]?.GameObject.SetActive(false);
            if (puzzles[i] is { } piece)
            {
                // Pieces stay hidden until DelayInit drops them in or restores them, so the page
                // does not show them early.
                piece.GameObject.SetActive(false);
                SetPicture(piece, BundleSprite(FestivalAssetNames.Puzzle(i)));
            }
        }
    }

    /// <summary>Up to three rows marked as top rewards, in file order, sorted by their order (a stable sort).</summary>
    private void SetUpPreview(FestivalConfig festival)
    {
        // Take runs before the sort, so file order decides which rows are shown and Order only
        // arranges them. Marked rows with Order 5, 3, 4, 1 give 3, 4, 5; the fourth is left out
        // although its Order is lowest.
        var tops = festival.GiftBox.GbItem.Where(static row => row.Top).Take(topCount).OrderBy(static row => row.Order).ToList();
        for (var k = 0; k < topCount; k++)
        {
            im_tops[k] = Find<Image>(Indexed("bg/reward{0}/item", k));
            lb_tops[k] = Find<Text>(Indexed("bg/reward{0}/count", k));
            var row = k < tops.Count ? tops[k] : null;
            im_tops[k]?.GameObject.SetActive(row is not null);
            lb_tops[k]?.GameObject.SetActive(row is not null);

            // An empty slot's frame goes too, so no blank card stands in the row.
            im_tops[k]?.Transform.Parent?.GameObject.SetActive(row is not null);
            if (row is not null)
            {
                ShowRewardPicture(im_tops[k], row.Type);
                SetText(lb_tops[k], Amount(row.Value));
            }
        }
    }

    /// <summary>The picture of a reward kind at its display scale; a kind without a picture shows an empty one.</summary>
    private void ShowRewardPicture(Image? image, TaskRewardType type)
    {
        if (image is null)
        {
            return;
        }

        var (sprite, scale) = res_sprite.TryGetValue(type, out var picture) ? picture : (null, 1f);
        // SetPicture sizes the image to its sprite and the scale is applied on top, so a picture
        // 100 wide at 0.7 shows 70 wide.
        SetPicture(image, sprite);
        image.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Sets the top row's reward group to <paramref name="y"/>; the bottom row keeps its place.</summary>
    private void PlaceReward(int i, float y)
    {
        // Slots 0 to 2 form the top row; 3 to 5 fall through unchanged. Only Y is replaced, so
        // each group keeps its column.
        if (i < topCount && trans_items[i] is { } group)
        {
            group.LocalPosition = group.LocalPosition with { Y = y };
        }
    }

    /// <summary>
    /// The empty case is tested first because Math.Clamp throws when its upper bound, here -1, is
    /// below the lower one. An index past the end takes the last title: with two titles, 4 gives
    /// title 1.
    /// </summary>
    private Sprite? Titled(Sprite?[] titles) =>
        titles.Length == 0 ? null : titles[Math.Clamp(VB.Init.LanIndex, 0, titles.Length - 1)];

    /// <summary>
    /// Gives null when no loader exists, the bundle has no asset of this name, or the asset is not
    /// a texture; SetPicture then clears the image.
    /// </summary>
    private static Sprite? BundleSprite(string name) =>
        Loader?.Assets.TryGetValue(name, out var asset) == true && asset is Texture2D texture ? GameHelper.Init.CreateSprite(texture) : null;

    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }

        // A null sprite is assigned too, which removes an earlier picture; the size is then left
        // as it was, since there is nothing to measure.
        image.Sprite = sprite;
        if (sprite is not null)
        {
            image.SetNativeSize();
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    /// <summary>
    /// Used for both the preview and revealed rewards, so they read alike: 25 becomes "X25" in
    /// every culture.
    /// </summary>
    private static string Amount(int value) => "X" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills the slot number into a path: "bg/reward{0}/item" with 2 gives "bg/reward2/item".
    /// </summary>
    private static string Indexed(string format, int index) => string.Format(CultureInfo.InvariantCulture, format, index);

    /// <summary>
    /// The path is relative to this panel's own transform, and a path that leads nowhere gives null
    /// instead of throwing.
    /// </summary>
    private T? Find<T>(string path)
        where T : Component => Transform.Find(path)?.GameObject.GetComponent<T>();
}
