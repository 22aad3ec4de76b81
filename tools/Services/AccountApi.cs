using System.Text.Json;
using Microsoft.AspNetCore.Routing;

namespace Pellmorrow.Services;

/// <summary>
/// The account service, JSON over HTTP, the caller named by its "X-ZUMO-AUTH" token:
/// GET "/binding/v1.0/me" answers the token's account; GET "/binding/v1.0/?appid=pellmorrow&amp;dataids=ID"
/// lists the bindings of that saved game ("[]" when none, else one record with its platform and
/// "user"); POST "/binding/v1.0/" with {"DataId":"..."} binds a saved game to the token's
/// account; POST "/rank/v1.0/" with the score, platform, region and dataType strings takes a
/// score. A missing or unknown token answers 401, a malformed body 400.
/// </summary>
internal static class AccountApi
{
    public const string AppId = "pellmorrow";
    public const string TokenHeader = "X-ZUMO-AUTH";

    /// <summary>Bodies beyond this are refused; the game's are a few dozen bytes.</summary>
    private const int MaximumBodyBytes = 16 * 1024;

    private static readonly string[] ScoreFields = ["score", "platform", "region", "dataType"];

    public static void Map(IEndpointRouteBuilder routes, AccountDirectory accounts)
    {
        routes.MapGet("/binding/v1.0/me", (HttpRequest request) =>
            Caller(request, accounts) is { } account
                ? Results.Json(new { id = account.Id, name = account.Name, platform = account.Platform })
                : Results.Unauthorized());

        routes.MapGet("/binding/v1.0/", (string? appid, string? dataids) =>
        {
            if (appid != AppId || string.IsNullOrEmpty(dataids))
            {
                return Results.BadRequest("appid=pellmorrow and dataids are needed.");
            }

            var bound = dataids.Split(',')
                .Select(id => (Id: id, Account: accounts.BoundTo(id)))
                .Where(b => b.Account is not null)
                .Select(b => new { dataId = b.Id, platform = b.Account!.Platform, user = new { id = b.Account.Id, name = b.Account.Name } });
            return Results.Json(bound);
        });

        routes.MapPost("/binding/v1.0/", async (HttpRequest request) =>
        {
            if (Caller(request, accounts) is not { } account)
            {
                return Results.Unauthorized();
            }

            var body = await ReadObjectAsync(request);
            if (body is null || !body.TryGetValue("DataId", out var dataId) || !Guid.TryParse(dataId, out _))
            {
                return Results.BadRequest("A JSON object with a GUID \"DataId\" is needed.");
            }

            accounts.Bind(dataId, account);
            return Results.Json(new { dataId, platform = account.Platform, user = new { id = account.Id, name = account.Name } }, statusCode: StatusCodes.Status201Created);
        });

        routes.MapPost("/rank/v1.0/", async (HttpRequest request) =>
        {
            if (Caller(request, accounts) is null)
            {
                return Results.Unauthorized();
            }

            var body = await ReadObjectAsync(request);
            if (body is null || ScoreFields.Any(f => !body.ContainsKey(f)) || !int.TryParse(body["score"], out var score))
            {
                return Results.BadRequest("score, platform, region and dataType are needed, as strings.");
            }

            return Results.Json(new { score, rank = 1 });
        });
    }

    private static AccountDirectory.Account? Caller(HttpRequest request, AccountDirectory accounts) =>
        accounts.ForToken(request.Headers[TokenHeader].ToString() is { Length: > 0 } token ? token : null);

    /// <summary>The body as one JSON object of strings; null when it is anything else or too long.</summary>
    private static async Task<Dictionary<string, string>?> ReadObjectAsync(HttpRequest request)
    {
        if (request.ContentLength is > MaximumBodyBytes)
        {
            return null;
        }

        try
        {
            using var copy = new MemoryStream();
            await request.Body.CopyToAsync(copy);
            return copy.Length > MaximumBodyBytes ? null : JsonSerializer.Deserialize<Dictionary<string, string>>(copy.ToArray());
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
