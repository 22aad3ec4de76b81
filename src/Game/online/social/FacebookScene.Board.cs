using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Online.Social;

/// <summary>The leaderboard: the player and the friends by today's coins, highest first.</summary>
public sealed partial class FacebookScene
{
    public const float RowHeight = 90f;
    public const float ListWidth = 440f;

    /// <summary>The friend rows of the last build; a refresh replaces them rather than stacking new ones.</summary>
    private readonly List<GameObject> _rows = [];

    /// <summary>
    /// Builds the leaderboard from the friends' profiles. The player's own score is the larger of
    /// the local day's coins and the stored one (a day of 0 with nothing stored uploads 0); the
    /// player's place only sets the own row's medal, the friends fill rows below the sign-in row.
    /// </summary>
    public void fbFScore_Loaded(int index, List<ScoreData>? scoreList)
    {
        if (SocialManager.Init is not { } social || social.FriendSocialIds.Count == 0)
        {
            return;
        }

        var own = social.FriendSocialIds[0];
        var daily = Player.DailyCoins;
        social.FriendsProfile.TryGetValue(own, out var mine);
        var stored = mine?.Score ?? 0;
        if (daily < stored)
        {
            daily = stored;
        }
        else if (daily == 0)
        {
            social.UploadScore(0);
        }

        if (mine is not null)
        {
            mine.Score = daily;
        }

        ClearRows();

        // A stable sort keeps equal scores in the map's order.
        var ranked = social.FriendsProfile.OrderByDescending(static p => p.Value.Score).ToList();
        var slot = 1;
        for (var place = 0; place < ranked.Count; place++)
        {
            var (id, profile) = ranked[place];
            if (id == own)
            {
                if (me_ach is not null)
                {
                    me_ach.Value = GetDailyCoinsStr(profile.Score, me_ach);
                }

                ShowMedal(me_medal, me_no, place);
                continue;
            }

            AddRow(profile, place, slot);
            slot++;
        }

        if (container is not null)
        {
            container.SizeDelta = slot < 4 ? new Vector2(ListWidth, 300f) : new Vector2(ListWidth, (RowHeight * slot) + 30f);
        }
    }

    /// <summary>The medal of <paramref name="place"/> (0 is first) at its native size; from fourth place on, with the place number.</summary>
    private void ShowMedal(Image? medal, Text? number, int place)
    {
        if (medal is not null)
        {
            medal.Sprite = sp_medals[Math.Min(place, 3)];
            medal.SetNativeSize();
        }

        if (number is not null)
        {
            number.GameObject.SetActive(place >= 3);
            number.Value = place >= 3 ? (place + 1).ToString(CultureInfo.InvariantCulture) : string.Empty;
        }
    }

    private void AddRow(UserProfile profile, int place, int slot)
    {
        if (FirendItem is null || container is null)
        {
            return;
        }

        var row = Instantiate(FirendItem, container);
        _rows.Add(row);
        row.SetActive(true);
        row.Transform.LocalScale = Vector3.One;
        if (row.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = new Vector2(0f, (-RowHeight * slot) - 20f);
        }

        if (profile.Pic is { } picture && Part<Image>(row.Transform, "head") is { } head)
        {
            head.Sprite = GameHelper.Init.CreateSprite(picture);
        }

        SetWords(Part<Text>(row.Transform, "name"), profile.Name);
        if (Part<Text>(row.Transform, "achieve") is { } achieve)
        {
            achieve.Value = GetDailyCoinsStr(profile.Score, achieve);
        }

        ShowMedal(Part<Image>(row.Transform, "medal"), Part<Text>(row.Transform, "medal/no"), place);
    }

    private void ClearRows()
    {
        foreach (var row in _rows)
        {
            Destroy(row);
        }

        _rows.Clear();
    }
}
