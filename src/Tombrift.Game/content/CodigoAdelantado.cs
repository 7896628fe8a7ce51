using System.Reflection;
using System.Runtime.CompilerServices;
using Tombrift.Engine;
namespace Tombrift.Game.Content;

/// <summary>
/// Compiles the game's and the engine's code on a low-priority thread while the player is in the
/// menu: the first level opened used to spend most of its load compiling the code it ran for the
/// first time. Once per process; generic code, which is compiled for each use, is left to its first call.
/// </summary>
internal static class CodigoAdelantado
{
    private static readonly Lazy<Thread> hilo = new(() =>
    {
        var t = new Thread(Compilar) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Code ahead" };
        t.Start();
        return t;
    });

    /// <summary>Starts the compiling, the first time only.</summary>
    public static void Empezar() => _ = hilo.Value;

    private const BindingFlags Todos = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    internal static void Compilar()
    {
        foreach (var ensamblado in new[] { typeof(CodigoAdelantado).Assembly, typeof(World).Assembly })
            foreach (var tipo in Tipos(ensamblado))
            {
                if (tipo.ContainsGenericParameters) continue;
                foreach (var m in tipo.GetMethods(Todos)) Preparar(m);
                foreach (var c in tipo.GetConstructors(Todos)) Preparar(c);
            }
    }

    // A type that cannot be loaded here (one naming a library this run does not have) is left out; its code is compiled if ever called.
    private static IEnumerable<Type> Tipos(Assembly ensamblado)
    {
        try { return ensamblado.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    private static void Preparar(MethodBase m)
    {
        // Calls into native code are left alone: preparing one would load its library.
        if (m.IsAbstract || m.ContainsGenericParameters || (m.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
        // A method the runtime will not compile ahead (one it cannot load) is compiled on its first call, as before.
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException
            or InvalidProgramException or MissingMemberException or IOException) { }
    }
}
