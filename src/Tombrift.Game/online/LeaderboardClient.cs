using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Tombrift.Game.Online;

/// <summary>
/// Talks to the online tables in the REST form of a realtime JSON-tree database
/// (<c>GET {root}/{path}.json</c> reads a node, <c>PUT</c> sets one, ETag and if-match make a write
/// conditional). Every call completes on a worker thread and never throws for network trouble: the
/// caller hands the result to the main thread through a <see cref="ResultMailbox{T}"/>.
/// <para>What the LeaderBoard component needs of it: <see cref="IsReachableAsync"/> before it asks
/// for anything; <see cref="ReadTablesAsync"/> for the ranking panel's copy of the three tables
/// (<c>RecuperarListaDatos</c>); <see cref="PostAsync"/> for a new score (<c>NuevaPuntuacion</c>),
/// whose <see cref="PostResult.enTop"/> says the score went in and whose tables replace the copy;
/// <see cref="SlotChoice"/> holds <c>RecuperarNodoUsuario</c> and <c>RecuperarMenorPuntuacion</c>.</para>
/// <code>
/// var client = LeaderboardClient.TryCreate(GameSettings.Current.DatabaseRoot); // null: no online tables
/// postBox.Deliver(client!.PostAsync(LeaderboardTables.catArcade, userId, score));
/// // each frame:
/// if (postBox.TryTake(out var r))
/// {
///     if (r.Tables is not null) tables = r.Tables;   // one swap: never a half-filled list
///     if (r.enTop) ...                                 // the notice, or clearing the pending flag
///     else if (r.Outcome == PostOutcome.Failed) ...    // set the pending flag: post again later
/// }
/// </code>
/// </summary>
public sealed class LeaderboardClient : IDisposable
{
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan ProbeTimeLimit = TimeSpan.FromSeconds(3);

    private const string JsonSuffix = ".json";
    // The hosted databases send a node's version only when asked for it.
    private const string AskForETag = "X-Firebase-ETag";

    private readonly HttpClient http;
    private readonly bool ownsHttp;
    private readonly string root;
    private readonly TimeSpan timeLimit;

    /// <param name="databaseRoot">The database's root address (the databaseRoot setting).</param>
    /// <param name="http">A shared client, if the caller has one; otherwise this makes its own.</param>
    /// <param name="timeLimit">How long a read or a whole post may take before it counts as failed.</param>
    public LeaderboardClient(string databaseRoot, HttpClient? http = null, TimeSpan? timeLimit = null)
    {
        if (!IsAddress(databaseRoot))
            throw new ArgumentException($"not an http(s) address: \"{databaseRoot}\"", nameof(databaseRoot));
        root = databaseRoot.TrimEnd('/');
        ownsHttp = http is null;
        // Connections are renewed now and then so that a hosted database that moves is found again.
        this.http = http ?? new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        this.timeLimit = timeLimit ?? DefaultTimeLimit;
    }

    /// <summary>A client for <paramref name="databaseRoot"/>, or null when the setting holds no http(s)
    /// address: the game then simply plays without online tables.</summary>
    public static LeaderboardClient? TryCreate(string? databaseRoot, HttpClient? http = null, TimeSpan? timeLimit = null)
        => IsAddress(databaseRoot) ? new LeaderboardClient(databaseRoot!, http, timeLimit) : null;

    private static bool IsAddress(string? root)
        => Uri.TryCreate(root, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>True when the database answers a small read in time.</summary>
    public async Task<bool> IsReachableAsync(CancellationToken cancel = default)
    {
        using var limit = Limit(cancel, ProbeTimeLimit);
        try
        {
            using var response = await http.GetAsync(Url(LeaderboardTables.catPrincipal) + "?shallow=true", limit.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (IsNetworkTrouble(e)) { return false; }
    }

    /// <summary>The three tables (the whole "Leaderboard" node in one read), or null when the read
    /// failed or did not complete in time.</summary>
    public async Task<LeaderboardTables?> ReadTablesAsync(CancellationToken cancel = default)
    {
        using var limit = Limit(cancel, timeLimit);
        try { return await ReadTablesOrThrowAsync(limit.Token).ConfigureAwait(false); }
        catch (Exception e) when (IsNetworkTrouble(e) || IsBadAnswer(e)) { return null; }
    }

    /// <summary>
    /// Posts a new best score of <paramref name="usuario"/> to <paramref name="table"/>: reads the
    /// tables, picks the slot (<see cref="SlotChoice.Target"/>), reads that slot for its version and
    /// writes both of its values in one write that only succeeds while the slot is unchanged. When
    /// another write got there first it reads and decides again, until the write is accepted or the
    /// score no longer belongs in the table; every such round means another post succeeded, so this
    /// ends. Giving up on the time limit or the network reports <see cref="PostOutcome.Failed"/>.
    /// An anonymous player (empty id) is never posted.
    /// </summary>
    public async Task<PostResult> PostAsync(string table, string usuario, long puntos, CancellationToken cancel = default)
    {
        if (string.IsNullOrEmpty(usuario) || puntos < 0) return new PostResult(table, usuario, puntos, PostOutcome.Refused);
        using var limit = Limit(cancel, timeLimit);
        LeaderboardTables? tables = null;
        try
        {
            while (true)
            {
                tables = await ReadTablesOrThrowAsync(limit.Token).ConfigureAwait(false);
                var target = SlotChoice.Target(tables.For(table), usuario, puntos);
                if (target is null) return new PostResult(table, usuario, puntos, PostOutcome.NotInTable, tables);

                string slotPath = $"{LeaderboardTables.catPrincipal}/{table}/{Uri.EscapeDataString(target.iden)}";
                var (slot, etag) = await ReadSlotAsync(slotPath, target.iden, limit.Token).ConfigureAwait(false);
                if (slot != target || etag is null) continue; // changed since the tables were read: decide again

                var written = new ClasePuntos(usuario, puntos, target.iden);
                using var put = new HttpRequestMessage(HttpMethod.Put, Url(slotPath)) { Content = SlotBody(written) };
                put.Headers.TryAddWithoutValidation("if-match", etag);
                using var response = await http.SendAsync(put, limit.Token).ConfigureAwait(false);
                if (response.IsSuccessStatusCode)
                    return new PostResult(table, usuario, puntos, PostOutcome.Written, tables.With(table, written), target.iden);
                if (response.StatusCode == HttpStatusCode.PreconditionFailed) continue;
                return new PostResult(table, usuario, puntos, IsLasting(response.StatusCode) ? PostOutcome.Refused : PostOutcome.Failed, tables);
            }
        }
        catch (Exception e) when (IsNetworkTrouble(e) || IsBadAnswer(e))
        {
            return new PostResult(table, usuario, puntos, PostOutcome.Failed, tables);
        }
    }

    private async Task<LeaderboardTables> ReadTablesOrThrowAsync(CancellationToken cancel)
    {
        using var response = await http.GetAsync(Url(LeaderboardTables.catPrincipal), cancel).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return LeaderboardTables.Parse(await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false));
    }

    private async Task<(ClasePuntos? Slot, string? ETag)> ReadSlotAsync(string slotPath, string key, CancellationToken cancel)
    {
        using var get = new HttpRequestMessage(HttpMethod.Get, Url(slotPath));
        get.Headers.TryAddWithoutValidation(AskForETag, "true");
        using var response = await http.SendAsync(get, cancel).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        string? etag = response.Headers.TryGetValues("ETag", out var values) ? values.FirstOrDefault() : null;
        using var doc = JsonDocument.Parse(await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false));
        return (LeaderboardTables.TryReadSlot(key, doc.RootElement), etag);
    }

    private static ByteArrayContent SlotBody(ClasePuntos slot)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString(LeaderboardTables.usuarioKey, slot.usuario);
            w.WriteNumber(LeaderboardTables.puntosKey, slot.puntos);
            w.WriteEndObject();
        }
        var content = new ByteArrayContent(buffer.ToArray());
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = Encoding.UTF8.WebName };
        return content;
    }

    private string Url(string path) => $"{root}/{path}{JsonSuffix}";

    private static CancellationTokenSource Limit(CancellationToken cancel, TimeSpan after)
    {
        var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(after);
        return limit;
    }

    /// <summary>A refusal that would be repeated: anything the database calls the client's fault,
    /// except being asked to slow down.</summary>
    private static bool IsLasting(HttpStatusCode status)
        => (int)status is >= 400 and < 500 && status != HttpStatusCode.TooManyRequests && status != HttpStatusCode.RequestTimeout;

    /// <summary>An answer that is not the JSON of a node (or holds an escape that is no text).</summary>
    private static bool IsBadAnswer(Exception e) => e is JsonException or InvalidOperationException;

    private static bool IsNetworkTrouble(Exception e) => e is HttpRequestException or OperationCanceledException or IOException;

    public void Dispose()
    {
        if (ownsHttp) http.Dispose();
    }
}
