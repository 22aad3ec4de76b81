using Microsoft.AspNetCore.Routing;

namespace Pellmorrow.Services;

/// <summary>
/// The re-issue query of the tracking service: GET "/PayReissue?packageId=..&amp;userId=..&amp;ServerId=.."
/// answers a JSON object whose member "Reissue" lists what <see cref="ReissueBook"/> holds for
/// the player; a query without a player id is refused with 400.
/// </summary>
internal static class ReissueApi
{
    public const string Path = "/PayReissue";

    public static void Map(IEndpointRouteBuilder routes, ReissueBook book) =>
        routes.MapGet(Path, (string? userId) => string.IsNullOrEmpty(userId)
            ? Results.BadRequest("userId is missing")
            : Results.Text(book.AnswerFor(userId), "application/json; charset=utf-8"));
}
