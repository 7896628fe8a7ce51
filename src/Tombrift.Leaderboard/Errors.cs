using Microsoft.AspNetCore.Http;

namespace Tombrift.Leaderboard;

/// <summary>Refusals in the form the hosted databases use: <c>{"error": "..."}</c>.</summary>
public static class Errors
{
    public static IResult Result(int status, string message)
        => Results.Json(new Dictionary<string, string> { ["error"] = message }, statusCode: status);
}
