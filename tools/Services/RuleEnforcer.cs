/*
 * Answers a request by the rule set for its path, or passes it on when there is none. Status, hang
 * and body rules reply here without calling the rest of the pipeline; a slow rule runs the usual
 * handler, holds its output in memory, then sends it in paced pieces. One linked token ends the
 * waits.
 */
namespace Pellmorrow.Services;

/// <summary>Middleware that answers a path by its rule (error status, silence, slowness, a given body) instead of the usual handler.</summary>
internal sealed class RuleEnforcer(RequestDelegate next, AnswerRules rules, IHostApplicationLifetime lifetime)
{
    public async Task InvokeAsync(HttpContext context)
    {
        if (ControlApi.IsControlPath(context.Request.Path) || !rules.TryGet(context.Request.Path.Value ?? "/", out var rule))
        {
            await next(context);
            return;
        }

        // A rule's wait ends when the client gives up or the server stops, whichever comes first.
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, lifetime.ApplicationStopping);
        try
        {
            switch (rule.Kind)
            {
                case AnswerRuleKind.Status:
                    context.Response.StatusCode = rule.Status;
                    break;
                case AnswerRuleKind.Hang:
                    // This wait ends only by cancellation, which throws, so control goes to the
                    // catch below.
                    await Task.Delay(Timeout.Infinite, ending.Token);
                    break;
                case AnswerRuleKind.Body:
                    context.Response.StatusCode = rule.Status;
                    context.Response.ContentType = rule.ContentType;
                    context.Response.ContentLength = rule.Body?.Length ?? 0;
                    await context.Response.Body.WriteAsync(rule.Body ?? [], ending.Token);
                    break;
                default:
                    await AnswerSlowlyAsync(context, rule, ending.Token);
                    break;
            }
        }
        catch (OperationCanceledException)
        {
            // Dropping the connection keeps the client from taking a partial or empty reply for a
            // finished one.
            context.Abort();
        }
    }

    private async Task AnswerSlowlyAsync(HttpContext context, AnswerRule rule, CancellationToken token)
    {
        var original = context.Response.Body;
        using var held = new MemoryStream();
        // With the body swapped, the handler's output stays in memory, so the length can still be
        // set afterwards.
        context.Response.Body = held;
        try
        {
            await next(context);
        }
        finally
        {
            context.Response.Body = original;
        }

        var bytes = held.ToArray();
        context.Response.ContentLength = bytes.Length;
        var pause = rule.Delay / rule.Chunks;
        // Rounds up so the pieces cover all bytes: 10 bytes in 4 chunks give 3, 3, 3 and 1.
        var size = (bytes.Length + rule.Chunks - 1) / Math.Max(1, rule.Chunks);
        for (var i = 0; i < rule.Chunks; i++)
        {
            await Task.Delay(pause, token);
            // Clamping leaves late pieces empty when bytes run out: 5 bytes in 4 chunks give 2, 2,
            // 1 and 0.
            var start = Math.Min(bytes.Length, i * size);
            var count = Math.Min(size, bytes.Length - start);
            await original.WriteAsync(bytes.AsMemory(start, count), token);
            await original.FlushAsync(token);
        }
    }
}
