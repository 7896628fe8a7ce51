using System.Reflection;

namespace Tombrift.Engine;

/// <summary>
/// The .NET runtime remembers the outcome of type checks (<c>is</c>, <c>as</c>, interface casts,
/// generic component look-ups) in one table for the process, which it doubles whenever a new pair
/// finds its slots full, up to a largest size. Left alone, the doubling comes whenever play first
/// meets enough new pairs: a 24 or 49 KB array minutes into a run, the only garbage of an otherwise
/// clean frame loop. Checking every pair of the given assemblies' types once, before play, grows
/// the table to its largest size at start-up instead (about 100 KB, some tens of milliseconds).
/// </summary>
public static class CastCacheWarmup
{
    public static void Fill(params Assembly[] assemblies)
    {
        var types = new List<Type>();
        foreach (var assembly in assemblies)
        {
            Type?[] found;
            try { found = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { found = e.Types; }
            foreach (var t in found)
                if (t != null && !t.ContainsGenericParameters && !t.IsPointer && !t.IsByRefLike) types.Add(t);
        }
        // Only interfaces and classes that can be derived from need the table: other checks are answered at once.
        foreach (var target in types)
        {
            if (!target.IsInterface && !(target.IsClass && !target.IsSealed)) continue;
            foreach (var source in types) _ = target.IsAssignableFrom(source);
        }
    }
}
