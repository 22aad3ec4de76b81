/*
 * Maps control requests onto the journal, rules, re-issues and offers that the caller passes in,
 * so a change made over HTTP acts on the same objects as one made in-process. PUT handlers run
 * inside Apply, which parses the body and turns the expected failures into a 400. Deletes of rules
 * and re-issues share MapClear, while the journal and the offers are reset as a whole. Each PUT
 * validates before it stores, so a refused body leaves the earlier state in place.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Routing;

namespace Pellmorrow.Services;

/// <summary>
/// The HTTP face of the rules and the journal, for a player or a script driving a running server:
/// GET/DELETE /_control/requests, GET/PUT/DELETE /_control/rules, PUT/DELETE /_control/reissue
/// ({"userId":"...","reissue":any JSON value}; "*" for every player), PUT/DELETE /_control/offers
/// ({"case":"running|ended|notbegun|otherplatform|nosections|malformed"} or {"xml":"..."}). A rule is
/// {"path":"/time","kind":"status|hang|slow|body","status":503,"delayMs":2000,"chunks":4,"body":"...","bodyBase64":"...","contentType":"..."}.
/// </summary>
internal static class ControlApi
{
    public const string Prefix = "/_control";

    /// <summary>
    /// Compares whole segments and minds case: "/_control/rules" matches, "/_controls" and
    /// "/_Control" do not.
    /// </summary>
    public static bool IsControlPath(PathString path) => path.StartsWithSegments(Prefix, StringComparison.Ordinal);

    public static void Map(IEndpointRouteBuilder routes, AnswerRules rules, RequestJournal journal, ReissueBook reissues, OfferBook offers)
    {
        // The journal hands out a copied array, so requests arriving meanwhile do not disturb the
        // listing. Bodies are shown decoded as UTF-8, so binary ones do not come through byte for
        // byte.
        routes.MapGet(Prefix + "/requests", () => Results.Json(journal.All.Select(r => new
        {
            r.Received,
            r.Method,
            r.Path,
            r.Query,
            r.Headers,
            r.Form,
            Body = r.BodyText,
        })));
        routes.MapDelete(Prefix + "/requests", () =>
        {
            journal.Clear();
            return Results.NoContent();
        });
        // Keyed by path, with the kind in the lower case a PUT uses. Body and content type are
        // left out, so a listing does not fully describe a "body" rule.
        routes.MapGet(Prefix + "/rules", () => Results.Json(rules.All.ToDictionary(p => p.Key, p => new
        {
            Kind = p.Value.Kind.ToString().ToLowerInvariant(),
            p.Value.Status,
            DelayMs = (int)p.Value.Delay.TotalMilliseconds,
            p.Value.Chunks,
        })));
        routes.MapPut(Prefix + "/rules", (HttpRequest request) => Apply(request, document =>
        {
            // The rule is parsed completely before Set runs, and Set adds its own checks:
            // "delayMs": -1 parses here but is refused there, also as a 400.
            var (path, rule) = ParseRule(document);
            rules.Set(path, rule);
        }));
        MapClear(routes, "/rules", "path", rules.ClearAll, rules.Clear);
        routes.MapPut(Prefix + "/reissue", (HttpRequest request) => Apply(request, document =>
        {
            var root = document.RootElement;
            var user = root.GetProperty("userId").GetString() ?? throw new FormatException("A re-issue needs a userId.");
            // The raw text keeps a value of any JSON kind as it was written, and as a string it
            // outlives the document, which Apply disposes.
            reissues.SetJson(user, root.GetProperty("reissue").GetRawText());
        }));
        MapClear(routes, "/reissue", "userId", reissues.ClearAll, reissues.Clear);
        routes.MapPut(Prefix + "/offers", (HttpRequest request) => Apply(request, document =>
        {
            var root = document.RootElement;
            // "xml" wins when both members are present, and its text is not checked, so a script
            // can serve broken XML on purpose.
            if (root.TryGetProperty("xml", out var xml))
            {
                offers.Serve(xml.GetString() ?? string.Empty);
                return;
            }

            var name = root.GetProperty("case").GetString();
            // Enum.TryParse also accepts numbers, so "42" would parse; IsDefined refuses it. The
            // throw happens before Serve is called, so the current offers stay.
            offers.Serve(Enum.TryParse<OfferCase>(name, ignoreCase: true, out var chosen) && Enum.IsDefined(chosen) ? chosen : throw new FormatException($"Unknown offers case '{name}'."));
        }));
        routes.MapDelete(Prefix + "/offers", () =>
        {
            offers.Reset();
            return Results.NoContent();
        });
    }

    /// <summary>Reads the body as JSON and applies it; a body that does not say what it must is a 400 with the reason.</summary>
    private static async Task<IResult> Apply(HttpRequest request, Action<JsonDocument> apply)
    {
        // The listed exceptions are how the JSON calls and the setters report bad input:
        // KeyNotFoundException for a missing member, InvalidOperationException for one of the
        // wrong JSON kind, FormatException for bad base64 or an unknown name. Others pass through
        // to the caller.
        try
        {
            using var document = await JsonDocument.ParseAsync(request.Body);
            apply(document);
            return Results.NoContent();
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or KeyNotFoundException or InvalidOperationException)
        {
            return Results.BadRequest(e.Message);
        }
    }

    /// <summary>DELETE clears the entry named by the query value <paramref name="key"/>, or every entry without one.</summary>
    private static void MapClear(IEndpointRouteBuilder routes, string path, string key, Action clearAll, Action<string> clear) =>
        routes.MapDelete(Prefix + path, (HttpRequest request) =>
        {
            // Leaving the key out clears everything, so a misspelt key does too. With
            // "?path=/time" only that rule goes; naming an entry that does not exist still answers
            // 204.
            if (request.Query[key].FirstOrDefault() is { } one)
            {
                clear(one);
            }
            else
            {
                clearAll();
            }

            return Results.NoContent();
        });

    /// <summary>
    /// Takes ownership of the document and disposes it, so the result holds only copied strings and
    /// bytes. Under Apply it is disposed a second time, which JsonDocument allows.
    /// </summary>
    internal static (string Path, AnswerRule Rule) ParseRule(JsonDocument document)
    {
        using (document)
        {
            var root = document.RootElement;
            var path = root.GetProperty("path").GetString() ?? throw new FormatException("A rule needs a path.");
            var kindText = root.GetProperty("kind").GetString();
            if (!Enum.TryParse<AnswerRuleKind>(kindText, ignoreCase: true, out var kind))
            {
                throw new FormatException($"Unknown rule kind '{kindText}'.");
            }

            // The default depends on the kind: {"path":"/time","kind":"status"} gives 500, while
            // the other kinds give 200.
            var status = root.TryGetProperty("status", out var s) ? s.GetInt32() : kind == AnswerRuleKind.Status ? 500 : 200;
            var delay = root.TryGetProperty("delayMs", out var d) ? TimeSpan.FromMilliseconds(d.GetInt32()) : TimeSpan.Zero;
            var chunks = root.TryGetProperty("chunks", out var c) ? c.GetInt32() : 1;
            byte[]? body = null;
            // "bodyBase64" wins over "body" when both are sent; with neither, the body stays null.
            if (root.TryGetProperty("bodyBase64", out var b64))
            {
                body = Convert.FromBase64String(b64.GetString() ?? string.Empty);
            }
            else if (root.TryGetProperty("body", out var text))
            {
                body = System.Text.Encoding.UTF8.GetBytes(text.GetString() ?? string.Empty);
            }

            var contentType = root.TryGetProperty("contentType", out var ct) ? ct.GetString() ?? "text/plain; charset=utf-8" : "text/plain; charset=utf-8";
            return (path, new AnswerRule(kind, status, delay, chunks, body, contentType));
        }
    }
}
