using System.Net;
using System.Net.Sockets;

namespace Tombrift.Leaderboard.Tests;

public class RateLimitTests
{
    /// <summary>A client whose connections come from <paramref name="local"/> (any 127.x address is this machine).</summary>
    private static HttpClient ClientFrom(IPAddress local) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.Bind(new IPEndPoint(local, 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        },
    });

    [Fact]
    public async Task A_flooding_address_is_turned_away_past_its_burst_while_another_address_is_served()
    {
        // 1 request a second, a burst of 5, no waiting room: of 40 requests at once 5 get through, and
        // only a few more however slowly the machine sends them.
        await using var service = await LiveService.StartAsync(LiveService.Unlimited with { RequestsPerSecond = 1, Burst = 5, Queue = 0 });
        using var flooder = ClientFrom(IPAddress.Parse("127.0.0.2"));
        using var other = ClientFrom(IPAddress.Parse("127.0.0.3"));

        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => flooder.GetAsync(service.Url("Leaderboard"))));
        int served = answers.Count(a => a.StatusCode == HttpStatusCode.OK);
        int refused = answers.Count(a => a.StatusCode == HttpStatusCode.TooManyRequests);
        Assert.Equal(40, served + refused);
        Assert.InRange(served, 5, 20);

        using var fromOther = await other.GetAsync(service.Url("Leaderboard"));
        Assert.Equal(HttpStatusCode.OK, fromOther.StatusCode);
    }

    [Fact]
    public async Task Requests_within_the_waiting_room_are_held_and_then_served()
    {
        // A burst of 2 and room for 20 more: 20 requests at once are all served, the later ones after waiting.
        await using var service = await LiveService.StartAsync(LiveService.Unlimited with { RequestsPerSecond = 20, Burst = 2, Queue = 20 });
        using var client = ClientFrom(IPAddress.Parse("127.0.0.4"));
        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => client.GetAsync(service.Url("Leaderboard/arcade"))));
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.StatusCode));
    }
}
