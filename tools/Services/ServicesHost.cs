using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.FileProviders;

namespace Pellmorrow.Services;

/// <summary>
/// The makers' services, run locally on 127.0.0.1 only: "/time" answers the Unix time in seconds,
/// tracking posts under "/v1/" are accepted, "/PayReissue" lists <see cref="Reissues"/>, "/PellmorrowSettings/Offer.xml" answers <see cref="Offers"/>, files under <see cref="ServicesHostOptions.FilesRoot"/> are served by their paths, every request
/// is recorded in <see cref="Requests"/>, and <see cref="Rules"/> make chosen paths fail, hang,
/// answer slowly or answer a given body. Tests start one in-process on a free port.
/// </summary>
public sealed class ServicesHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ServicesHost(WebApplication app, RequestJournal requests, AnswerRules rules, ReissueBook reissues, OfferBook offers, Uri baseAddress, OnlineStores stores)
    {
        _app = app;
        Requests = requests;
        Rules = rules;
        Reissues = reissues;
        Offers = offers;
        BaseAddress = baseAddress;
        Accounts = stores.Accounts;
        Ranks = stores.Ranks;
        Avatars = stores.Avatars;
    }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash: the value for "--services".</summary>
    public Uri BaseAddress { get; }

    public string BaseUrl => BaseAddress.GetLeftPart(UriPartial.Authority);

    public RequestJournal Requests { get; }

    public AnswerRules Rules { get; }

    /// <summary>What "/PayReissue" lists per player.</summary>
    public ReissueBook Reissues { get; }

    /// <summary>What the offers file answers when the files folder holds none.</summary>
    public OfferBook Offers { get; }

    /// <summary>The account service's accounts and bindings.</summary>
    public AccountDirectory Accounts { get; }

    /// <summary>The rank storage's score files.</summary>
    public RankStore Ranks { get; }

    /// <summary>The social network's profile pictures.</summary>
    public AvatarStore Avatars { get; }

    public static async Task<ServicesHost> StartAsync(ServicesHostOptions? options = null)
    {
        options ??= new ServicesHostOptions();
        Directory.CreateDirectory(options.FilesRoot);
        var clock = options.Clock ?? TimeProvider.System;
        var requests = new RequestJournal();
        var rules = new AnswerRules();
        var reissues = new ReissueBook();
        var offers = new OfferBook();

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = options.FilesRoot });
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        builder.Logging.ClearProviders();
        if (options.LogRequests)
        {
            builder.Logging.AddSimpleConsole(c => c.SingleLine = true).SetMinimumLevel(LogLevel.Warning);

            // A start that fails is reported by the caller in one line, not as the host's stack trace.
            builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        }

        // Hanging answers are cut by the stop signal; nothing else needs long to finish.
        builder.Services.Configure<HostOptions>(h => h.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder.Services.AddSingleton(requests);
        builder.Services.AddSingleton(rules);
        builder.Services.AddSingleton(clock);

        var app = builder.Build();
        if (options.LogRequests)
        {
            app.Use(async (context, next) =>
            {
                await next(context);
                Console.WriteLine($"{context.Request.Method} {context.Request.Path}{context.Request.QueryString} -> {context.Response.StatusCode}");
            });
        }

        app.UseMiddleware<RequestRecorder>();
        app.UseMiddleware<RuleEnforcer>();
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(Path.GetFullPath(options.FilesRoot)),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });
        app.MapGet("/time", () => Results.Text(clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)));
        // A matched endpoint bypasses the static files, so a file in the folder is served from here.
        var offerFile = Path.Combine(Path.GetFullPath(options.FilesRoot), "PellmorrowSettings", "Offer.xml");
        app.MapGet(OfferBook.Path, () => File.Exists(offerFile)
            ? Results.File(offerFile, "application/xml")
            : Results.Text(offers.AnswerFor(clock.GetUtcNow()), "application/xml; charset=utf-8"));
        TrackingApi.Map(app);
        ReissueApi.Map(app, reissues);
        var stores = new OnlineStores(options.RankUploadKey);
        AccountApi.Map(app, stores.Accounts);
        RankApi.Map(app, stores.Ranks, stores.Avatars);
        ControlApi.Map(app, rules, requests, reissues, offers);

        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new ServicesHost(app, requests, rules, reissues, offers, new Uri(address), stores);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
