namespace Pellmorrow.Services;

/// <summary>Middleware that writes each request (method, path, query, headers, form or body) to the journal before anything answers it.</summary>
internal sealed class RequestRecorder(RequestDelegate next, RequestJournal journal, TimeProvider clock)
{
    /// <summary>Bodies beyond this are cut in the journal (a tracking report is a few hundred bytes); the handlers still see them whole.</summary>
    public const int MaximumRecordedBody = 256 * 1024;

    public async Task InvokeAsync(HttpContext context)
    {
        if (ControlApi.IsControlPath(context.Request.Path))
        {
            await next(context);
            return;
        }

        var request = context.Request;
        request.EnableBuffering();
        var body = await ReadBodyAsync(request, context.RequestAborted);
        var form = new Dictionary<string, string>(StringComparer.Ordinal);
        if (request.HasFormContentType)
        {
            try
            {
                foreach (var (key, value) in await request.ReadFormAsync(context.RequestAborted))
                {
                    form[key] = value.ToString();
                }
            }
            catch (InvalidDataException)
            {
                // A malformed form is still recorded by its raw body.
            }

            request.Body.Position = 0;
        }

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in request.Headers)
        {
            headers[name] = value.ToString();
        }

        journal.Add(new RecordedRequest(clock.GetUtcNow(), request.Method, request.Path.Value ?? "/", request.QueryString.Value ?? string.Empty, headers, form, body));
        await next(context);
    }

    private static async Task<byte[]> ReadBodyAsync(HttpRequest request, CancellationToken token)
    {
        using var copy = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(buffer, token)) > 0)
        {
            if (copy.Length < MaximumRecordedBody)
            {
                copy.Write(buffer, 0, (int)Math.Min(read, MaximumRecordedBody - copy.Length));
            }
        }

        request.Body.Position = 0;
        return copy.ToArray();
    }
}
