using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tombrift.Leaderboard;

/// <summary>Puts the service together: Kestrel on the configured address with bounded requests,
/// the per-address rate limit, the store and the routes.</summary>
public static class LeaderboardServer
{
    public static WebApplication Create(LeaderboardOptions options, LogLevel logLevel = LogLevel.Warning)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.SetMinimumLevel(logLevel);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Listen(IPAddress.Parse(options.Address), options.Port);
            k.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            k.Limits.MaxRequestLineSize = 4096;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.Limits.MaxRequestHeaderCount = 50;
        });
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(_ => new TreeStore(options.Database));
        builder.Services.AddRateLimiter(limiter => RateLimits.Configure(limiter, options));

        var app = builder.Build();
        app.Services.GetRequiredService<TreeStore>(); // open the file now, so a bad path fails at start
        app.UseRateLimiter();
        RequestBody.RefuseAnnouncedOversize(app, options.MaxBodyBytes);
        Routes.Map(app);
        return app;
    }

    /// <summary>The address the started server listens on, with the port it was given.</summary>
    public static Uri Address(WebApplication app)
        => new(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
}
