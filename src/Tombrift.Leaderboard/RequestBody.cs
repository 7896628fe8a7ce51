using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Tombrift.Leaderboard;

/// <summary>
/// Bounds request bodies. A body too large is refused with 413 and the connection is closed with
/// it: the rest of such a body is never read, so the connection could not carry another request,
/// and saying so keeps a client from sending its next request into a connection about to go.
/// </summary>
public static class RequestBody
{
    /// <summary>Refuses, before anything else runs, every request whose announced body is too large.</summary>
    public static void RefuseAnnouncedOversize(IApplicationBuilder app, long limit)
        => app.Use(async (context, next) =>
        {
            if (context.Request.ContentLength > limit) await TooLarge(context).ExecuteAsync(context);
            else await next(context);
        });

    /// <summary>The body, or null when it is longer than <paramref name="limit"/> bytes.</summary>
    public static async Task<byte[]?> ReadAsync(HttpRequest request, long limit, CancellationToken cancel)
    {
        if (request.ContentLength > limit) return null;
        var buffer = new byte[limit + 1];
        int length = 0;
        try
        {
            int read;
            while (length < buffer.Length && (read = await request.Body.ReadAsync(buffer.AsMemory(length), cancel)) > 0)
                length += read;
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return null;
        }
        return length > limit ? null : buffer[..length];
    }

    public static IResult TooLarge(HttpContext context)
    {
        context.Response.Headers.Connection = "close";
        return Errors.Result(StatusCodes.Status413PayloadTooLarge, "Request too large");
    }
}
