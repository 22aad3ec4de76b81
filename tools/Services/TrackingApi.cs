using Microsoft.AspNetCore.Routing;

namespace Pellmorrow.Services;

/// <summary>
/// The tracking service: a form post to "/v1/" and a table name ("Login", "UserInfo", "Pay",
/// "CoinItem", ...) is accepted with "SUCCESS"; the journal has already recorded it, form and all.
/// </summary>
internal static class TrackingApi
{
    public const string Prefix = "/v1";

    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost(Prefix + "/{table}", () => Results.Text("SUCCESS"));
}
