using System.Net.Sockets;
using System.Text;

namespace Tombrift.Leaderboard.Tests;

/// <summary>
/// Malformed traffic of every kind against the real service: none of it may break the service
/// (no 5xx) or change the tree. Every generated write is invalid by construction, so the tree
/// must read back byte for byte as it was.
/// </summary>
public class FuzzTests
{
    private const int HttpRequests = 10_000;
    private const int RawRequests = 600;
    private const int Parallel = 32;
    private const int Limit = 1024;

    private const string ValidSlot = "Leaderboard/arcade/s05";
    private const string ValidBody = """{"usuario":"Explorador#905052","puntos":1234}""";
    private static readonly string[] Methods = ["POST", "PATCH", "DELETE", "OPTIONS", "TRACE", "FOO", "HEAD"];

    [Fact]
    public async Task Ten_thousand_malformed_requests_get_no_server_error_and_change_nothing()
    {
        await using var service = await LiveService.StartAsync(LiveService.Unlimited with { MaxBodyBytes = Limit });
        var before = await service.ReadTextAsync("");
        var random = new Random(1234);
        var requests = Enumerable.Range(0, HttpRequests).Select(_ => Malformed(random)).ToArray();

        var statuses = new int[requests.Length];
        int next = -1;
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await Task.WhenAll(Enumerable.Range(0, Parallel).Select(async _ =>
        {
            for (int i; (i = Interlocked.Increment(ref next)) < requests.Length && !deadline.IsCancellationRequested;)
                statuses[i] = await SendAsync(service, requests[i]);
        }));

        // A cut connection (0) is a refusal only of a body too large to read; anywhere else it is a fault.
        var serverErrors = requests.Zip(statuses).Where(p => p.Second >= 500 || (p.Second == 0 && !(p.First.Body?.Length > Limit))).Take(5)
            .Select(p => $"{p.Second} {p.First.Method} {p.First.Path} {Encoding.UTF8.GetString(p.First.Body ?? [])}");
        Assert.Empty(serverErrors);
        var acceptedWrites = requests.Zip(statuses).Where(p => p.First.Method == "PUT" && p.Second < 400).Take(5)
            .Select(p => $"{p.Second} {p.First.Path} {Encoding.UTF8.GetString(p.First.Body ?? [])}");
        Assert.Empty(acceptedWrites);
        Assert.Equal(before, await service.ReadTextAsync(""));
    }

    [Fact]
    public async Task Malformed_http_on_the_socket_gets_no_server_error_and_changes_nothing()
    {
        await using var service = await LiveService.StartAsync();
        var before = await service.ReadTextAsync("");
        var random = new Random(99);
        var failures = new List<string>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < RawRequests && clock.Elapsed < TimeSpan.FromSeconds(60); i++)
        {
            var bytes = RawRequest(random, service.Root.Authority);
            var statusLine = await SendRawAsync(service.Root, bytes);
            // 505 is HTTP's own answer to an unknown protocol version, given by the web server before
            // the service sees the request: the one 5xx that means the client's fault.
            if (statusLine is not null && (!statusLine.StartsWith("HTTP/1.1 ") || (statusLine[9] == '5' && !statusLine.StartsWith("HTTP/1.1 505"))))
                failures.Add($"{statusLine} <- {Encoding.Latin1.GetString(bytes).Split('\r')[0]}");
        }
        Assert.Empty(failures.Take(5));
        Assert.Equal(before, await service.ReadTextAsync(""));
    }

    private sealed record Request(string Method, string Path, byte[]? Body, string? ContentType = null);

    private static Request Malformed(Random r) => r.Next(6) switch
    {
        0 => new Request("PUT", BadPath(r), Encoding.UTF8.GetBytes(ValidBody)),
        1 => new Request("GET", BadPath(r), null),
        2 => new Request(Methods[r.Next(Methods.Length)], r.Next(2) == 0 ? ValidSlot : BadPath(r), r.Next(2) == 0 ? Encoding.UTF8.GetBytes(ValidBody) : null),
        3 => new Request("PUT", ValidSlot + FieldSuffix(r), Encoding.UTF8.GetBytes(BadBody(r))),
        4 => new Request("PUT", ValidSlot, BadBytes(r)),
        _ => new Request("PUT", ValidSlot, Oversized(r)),
    };

    /// <summary>Paths that name no slot: other tables and keys, forbidden characters, escapes, depth.</summary>
    private static string BadPath(Random r) => r.Next(10) switch
    {
        0 => "Leaderboard/arcade/" + Pick(r, "s00", "s11", "S01", "s1", "s01 ", "%73%30%31x", "..", "s01%2Fpuntos"),
        1 => "Leaderboard/" + Pick(r, "Arcade", "ranking", "top", "arcade ", "campatotal2", "") + "/s01",
        2 => "Leaderboard/arcade/s01/" + Pick(r, "extra", "puntos/x", "usuario/0", "Puntos", "USUARIO"),
        3 => string.Join('/', Enumerable.Range(0, 33 + r.Next(10)).Select(i => "k" + i)),
        4 => "Leaderboard/arcade/" + RandomText(r, 1, 12, "$#[].\u0001\u007f%?&=+ éü😀\\\"'<>"),
        5 => "Leaderboard/arcade/" + new string('s', 769 + r.Next(200)),
        6 => ValidSlot.TrimEnd('5') + Pick(r, "", "/", "//", "?", "%00", "%ZZ", "%", "%C3%28"),
        7 => Pick(r, "", "Leaderboard", "Leaderboard/arcade", "Other") ,
        8 => RandomText(r, 1, 40, "abcs01/._-~!*()%20"),
        _ => "Leaderboard//arcade/s01",
    };

    private static string FieldSuffix(Random r) => Pick(r, "", "", "", "/usuario", "/puntos");

    /// <summary>JSON that parses but breaks a rule, or does not parse.</summary>
    private static string BadBody(Random r)
    {
        string user = r.Next(3) == 0 ? "\"Explorador#905052\"" : BadUser(r);
        string points = r.Next(3) == 0 ? "1234" : BadPoints(r);
        return r.Next(9) switch
        {
            0 => $$"""{"usuario":{{BadUser(r)}},"puntos":{{points}}}""",
            1 => $$"""{"usuario":{{user}},"puntos":{{BadPoints(r)}}}""",
            2 => $$"""{"usuario":{{user}}}""",
            3 => $$"""{"puntos":{{points}},"usuario":{{user}},"{{Pick(r, "extra", "iden", "usuario", "puntos")}}":1}""",
            4 => Pick(r, BadUser(r), BadPoints(r)),
            5 => ValidBody[..r.Next(ValidBody.Length)],
            6 => new string('[', 33 + r.Next(100)) + new string(']', 33),
            7 => Pick(r, "null", "[]", "{}", "[1,2]", "\"text\"", "true", "{\"a\":{\"b\":1}}"),
            _ => Pick(r, ValidBody.Replace(":", "::"), ValidBody.Replace(",", ",,"), ValidBody + "}", "{" + ValidBody,
                ValidBody.Replace("\"usuario\"", "usuario"), ValidBody.Replace("}", "]"), ValidBody.Replace("\"E", "'E")),
        };
    }

    private static string BadUser(Random r) => r.Next(8) switch
    {
        0 => "\"\"",
        1 => "\"#123456\"",
        2 => $"\"{RandomText(r, 25, 40, "abcXYZ")}#123456\"",
        3 => $"\"Ana#{r.Next(0, 99999)}\"",
        4 => $"\"Ana#{r.Next(1000000, int.MaxValue)}\"",
        5 => Pick(r, "\"Ana\\n#123456\"", "\"Ana\\u0000#123456\"", "\"Ana\\ud800#123456\"", "\"Ana#12345x\"", "\"-----\""),
        6 => Pick(r, "123456", "null", "true", "[\"Ana#123456\"]", "{\"u\":\"Ana#123456\"}"),
        _ => $"\"{RandomText(r, 1, 20, "abc")}\"",
    };

    private static string BadPoints(Random r) => r.Next(7) switch
    {
        0 => "-" + r.Next(1, int.MaxValue),
        1 => "9223372036854775808",
        2 => r.Next(0, 1000) + "." + r.Next(1, 9),
        3 => r.Next(1, 9) + "e" + r.Next(1, 5),
        4 => Pick(r, "\"5\"", "true", "null", "[5]", "{\"n\":5}", "NaN", "Infinity"),
        5 => new string('9', 20 + r.Next(100)),
        _ => "-0.0",
    };

    /// <summary>Bytes that are not UTF-8 JSON: invalid sequences, UTF-16, stray BOMs, binary noise.</summary>
    private static byte[] BadBytes(Random r)
    {
        var body = Encoding.UTF8.GetBytes(ValidBody);
        switch (r.Next(4))
        {
            case 0:
                body[r.Next(body.Length)] = (byte)Pick(r, 0xFF, 0xC0, 0xFE, 0x80, 0xF8);
                return body;
            case 1:
                return Encoding.Unicode.GetBytes(ValidBody);
            case 2:
                var noise = new byte[r.Next(1, 512)];
                r.NextBytes(noise);
                noise[0] = 0xFF; // never a JSON start
                return noise;
            default:
                return [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(BadBody(r))];
        }
    }

    /// <summary>Bodies past the limit; the JSON would otherwise pass the rules.</summary>
    private static byte[] Oversized(Random r)
        => Encoding.UTF8.GetBytes($$"""{"usuario":"Ana#123456","puntos":5,"pad":"{{new string('x', Limit + r.Next(64 * 1024))}}"}""");

    private static string RandomText(Random r, int min, int max, string alphabet)
    {
        var runes = alphabet.EnumerateRunes().ToArray();
        var sb = new StringBuilder();
        for (int i = r.Next(min, max + 1); i > 0; i--) sb.Append(runes[r.Next(runes.Length)].ToString());
        return sb.ToString();
    }

    private static T Pick<T>(Random r, params T[] choices) => choices[r.Next(choices.Length)];

    private static async Task<int> SendAsync(LiveService service, Request request)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), new Uri(service.RootAddress + "/" + request.Path + ".json", UriKind.Absolute));
        if (request.Body is not null && request.Method != "HEAD" && request.Method != "TRACE")
        {
            message.Content = new ByteArrayContent(request.Body);
            if (request.ContentType is not null) message.Content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
        }
        try
        {
            using var response = await service.Http.SendAsync(message);
            return (int)response.StatusCode;
        }
        catch (HttpRequestException) { return 0; }
    }

    /// <summary>Requests no well-behaved client would send: broken request lines, bytes that are no
    /// text, bad escapes, bad or missing headers, lengths that lie.</summary>
    private static byte[] RawRequest(Random r, string host)
    {
        string target = "/" + ValidSlot + ".json";
        string line = r.Next(8) switch
        {
            0 => $"PUT /Leaderboard/arcade/s0\xff\xfe.json HTTP/1.1",
            1 => $"GET /Leaderboard/%E0%A4%A.json HTTP/1.1",
            2 => $"GET {target} HTTP/9.9",
            3 => $"PUT {target}",
            4 => $"G\x01T {target} HTTP/1.1",
            5 => $"GET http://[::1/x.json HTTP/1.1",
            6 => $"PUT /{new string('a', 5000)}.json HTTP/1.1",
            _ => $"PUT {target} HTTP/1.1",
        };
        string headers = r.Next(5) switch
        {
            0 => "",
            1 => $"Host: {host}\r\nContent-Length: -5\r\n",
            2 => $"Host: {host}\r\nContent-Length: 10\r\nTransfer-Encoding: chunked\r\n",
            3 => $"Host: {host}\r\nX-Bad\x01Header: y\r\nContent-Length: 3\r\n",
            _ => $"Host: {host}\r\nTransfer-Encoding: chunked\r\n",
        };
        string body = r.Next(3) switch
        {
            0 => "zz\r\n{}\r\n0\r\n\r\n",
            1 => "3\r\n{\"u\r\n",
            _ => "{\"usuario\":\"Ana#123456\",\"puntos\":5}",
        };
        return Encoding.Latin1.GetBytes(line + "\r\n" + headers + "\r\n" + body);
    }

    /// <summary>The answer's status line, or null when the service closed the connection without one.</summary>
    private static async Task<string?> SendRawAsync(Uri root, byte[] request)
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        using var client = new TcpClient();
        await client.ConnectAsync(root.Host, root.Port, deadline.Token);
        var stream = client.GetStream();
        try
        {
            await stream.WriteAsync(request, deadline.Token);
            client.Client.Shutdown(SocketShutdown.Send);
            var buffer = new byte[256];
            int n = 0, read;
            while (n < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(n), deadline.Token)) > 0) n += read;
            if (n == 0) return null;
            return Encoding.Latin1.GetString(buffer, 0, n).Split("\r\n")[0];
        }
        catch (IOException) { return null; }
    }
}
