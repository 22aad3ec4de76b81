using Microsoft.AspNetCore.Routing;

namespace Pellmorrow.Services;

/// <summary>
/// The rank storage and its file store, and the social network's pictures: POST
/// "/v2/pellmorrow/rank/{id}?{anything}" writes a signed score file (403 when the signature does
/// not hold); GET "/pellmorrow/rank/{id}" reads it back (404 when none); GET "/{id}/picture"
/// answers a profile picture (404 when none).
/// </summary>
internal static class RankApi
{
    public static void Map(IEndpointRouteBuilder routes, RankStore ranks, AvatarStore avatars)
    {
        routes.MapPost("/v2/pellmorrow/rank/{id}", async (string id, HttpRequest request) =>
        {
            if (request.ContentLength is > RankStore.MaximumUploadBytes)
            {
                return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
            }

            using var copy = new MemoryStream();
            await request.Body.CopyToAsync(copy);
            return ranks.TryUpload(id, copy.ToArray()) ? Results.Text("OK") : Results.StatusCode(StatusCodes.Status403Forbidden);
        });

        routes.MapGet("/pellmorrow/rank/{id}", (string id) =>
            ranks.Get(id) is { } file ? Results.Bytes(file, "text/plain; charset=utf-8") : Results.NotFound());

        routes.MapGet("/{id}/picture", (string id) =>
            avatars.Get(id) is { } picture ? Results.Bytes(picture, "image/png") : Results.NotFound());
    }
}
