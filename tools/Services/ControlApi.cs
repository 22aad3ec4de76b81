using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Pellmorrow.Services;

/// <summary>
/// The HTTP face of the rules and the journal, for a player or a script driving a running server:
/// GET/DELETE /_control/requests, GET/PUT/DELETE /_control/rules. A rule is
/// {"path":"/time","kind":"status|hang|slow|body","status":503,"delayMs":2000,"chunks":4,"body":"...","bodyBase64":"...","contentType":"..."}.
/// </summary>
internal static class ControlApi
{
    public const string Prefix = "/_control";

    public static bool IsControlPath(PathString path) => path.StartsWithSegments(Prefix, StringComparison.Ordinal);

    public static void Map(IEndpointRouteBuilder routes, AnswerRules rules, RequestJournal journal)
    {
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
        routes.MapGet(Prefix + "/rules", () => Results.Json(rules.All.ToDictionary(p => p.Key, p => new
        {
            Kind = p.Value.Kind.ToString().ToLowerInvariant(),
            p.Value.Status,
            DelayMs = (int)p.Value.Delay.TotalMilliseconds,
            p.Value.Chunks,
        })));
        routes.MapPut(Prefix + "/rules", async (HttpRequest request) =>
        {
            try
            {
                var (path, rule) = ParseRule(await JsonDocument.ParseAsync(request.Body));
                rules.Set(path, rule);
                return Results.NoContent();
            }
            catch (Exception e) when (e is JsonException or FormatException or ArgumentException or KeyNotFoundException or InvalidOperationException)
            {
                return Results.BadRequest(e.Message);
            }
        });
        routes.MapDelete(Prefix + "/rules", (string? path) =>
        {
            if (path is null)
            {
                rules.ClearAll();
            }
            else
            {
                rules.Clear(path);
            }

            return Results.NoContent();
        });
    }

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

            var status = root.TryGetProperty("status", out var s) ? s.GetInt32() : kind == AnswerRuleKind.Status ? 500 : 200;
            var delay = root.TryGetProperty("delayMs", out var d) ? TimeSpan.FromMilliseconds(d.GetInt32()) : TimeSpan.Zero;
            var chunks = root.TryGetProperty("chunks", out var c) ? c.GetInt32() : 1;
            byte[]? body = null;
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
