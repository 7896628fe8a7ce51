/*
 * Maps GET and PUT on every path to a store of JSON leaves and turns each outcome into an HTTP
 * answer. Both handlers parse the request path into a node path first or, for a write, right after
 * the body. A read then goes straight to the store, while a write must also parse as JSON and pass
 * the tree rules before the store compares versions. Successful reads, writes that echo their node
 * and version mismatches share one response builder, so all three carry the node's current tag.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tombrift.Leaderboard;

/// <summary>
/// The REST form of a realtime JSON-tree database: <c>GET /path.json</c> reads a node (with its
/// version in ETag), <c>PUT /path.json</c> sets it (under if-match only while the node still has that
/// version, else 412 with the node as it is). Refusals come as <c>{"error": "..."}</c>.
/// </summary>
public static class Routes
{
    private const string Pattern = "/{**node}";
    /// <summary>
    /// Nesting is counted from the body's own root, not from the node's place in the tree; a deeper
    /// body makes the parse throw and is answered with 400.
    /// </summary>
    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = NodePath.MaxDepth };

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(Pattern, Read);
        app.MapPut(Pattern, Write);
    }

    private static IResult Read(HttpContext context, TreeStore store)
    {
        var path = NodePath.TryParse(context.Request.Path.Value);
        if (path is null) return Error(StatusCodes.Status400BadRequest, "Invalid path");
        // Only the exact text "true" counts; "True" or "1" gives the full node.
        bool shallow = context.Request.Query["shallow"] == "true";
        var (node, etag) = store.Read(path, shallow);
        return Node(context, StatusCodes.Status200OK, node, etag);
    }

    private static async Task<IResult> Write(HttpContext context, TreeStore store, LeaderboardOptions options)
    {
        // The body is read first, whatever the verdict, so that the connection stays usable.
        var body = await RequestBody.ReadAsync(context.Request, options.MaxBodyBytes, context.RequestAborted);
        if (body is null) return RequestBody.TooLarge(context);

        var path = NodePath.TryParse(context.Request.Path.Value);
        if (path is null) return Error(StatusCodes.Status400BadRequest, "Invalid path");
        var ifMatch = context.Request.Headers.IfMatch;
        // Counts header lines: a single line holding a comma-separated list is one value and
        // reaches the store as it stands.
        if (ifMatch.Count > 1) return Error(StatusCodes.Status400BadRequest, "one if-match value at most");

        JsonDocument document;
        try
        {
            // Thrown inside the try so that bad bytes get the same 400 as bad syntax. An empty
            // body passes this check and fails in the parse.
            if (!System.Text.Unicode.Utf8.IsValid(body)) throw new JsonException("not UTF-8");
            document = JsonDocument.Parse(body, ParseOptions);
        }
        catch (JsonException) { return InvalidData(); }
        using (document)
        {
            RuleVerdict verdict;
            try { verdict = TreeRules.Check(path, document.RootElement); }
            catch (InvalidOperationException) { return InvalidData(); } // an escape that decodes to no text
            if (!verdict.Allowed) return Error(StatusCodes.Status403Forbidden, verdict.Reason!);

            // The root element is readable only until the document is disposed, so the write is
            // awaited inside the using block. Without if-match, null is passed as the expected
            // version.
            var outcome = await store.WriteAsync(path, document.RootElement, ifMatch.Count == 1 ? ifMatch[0] : null, verdict.SlotPath);
            // print=silent affects only a successful write, giving 204 with no body or ETag; a
            // mismatch still returns the node.
            return outcome.Status switch
            {
                WriteStatus.Written when context.Request.Query["print"] == "silent" => Results.NoContent(),
                WriteStatus.Written => Node(context, StatusCodes.Status200OK, outcome.Node, outcome.ETag),
                WriteStatus.VersionMismatch => Node(context, StatusCodes.Status412PreconditionFailed, outcome.Node, outcome.ETag),
                _ => Error(StatusCodes.Status403Forbidden, outcome.Reason ?? "Permission denied"),
            };
        }
    }

    private static IResult Node(HttpContext context, int status, byte[] json, string etag)
    {
        context.Response.Headers.ETag = etag;
        context.Response.Headers.CacheControl = "no-cache";
        return Results.Text(json, "application/json; charset=utf-8", status);
    }

    private static IResult InvalidData() => Error(StatusCodes.Status400BadRequest, "Invalid data; couldn't parse JSON object");

    private static IResult Error(int status, string message) => Errors.Result(status, message);
}
