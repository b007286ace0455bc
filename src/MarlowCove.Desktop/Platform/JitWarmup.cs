using System.Reflection;
using System.Runtime.CompilerServices;

namespace MarlowCove.Desktop.Platform;

/// <summary>
/// Compiles methods ahead of their first call, so a frame does not wait for the JIT: the first frame's while the
/// window is still opening (the start-up thread is idle by then), and everything else on a background thread while
/// the first scene plays, so that a scene change runs compiled code. Generic methods are left to the first call.
/// </summary>
internal static class JitWarmup
{
    /// <summary>Compiles the types' methods on a background thread.</summary>
    public static void PrepareInBackground(IEnumerable<Type> types)
    {
        var thread = new Thread(() =>
        {
            try
            {
                Prepare(types);
            }
            catch (Exception e) when (e is ReflectionTypeLoadException or TypeLoadException or FileNotFoundException)
            {
                // Only a head start is lost.
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "JIT warm-up" };
        thread.Start();
    }

    /// <summary>Compiles the types' methods, type by type, until <paramref name="until"/> says to stop.</summary>
    public static void Prepare(IEnumerable<Type> types, Func<bool>? until = null)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (until?.Invoke() == true)
                return;
            if (type.IsGenericTypeDefinition)
                continue;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters)
                    continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
                {
                    // Not every method can be compiled ahead of its call (P/Invoke stubs, unusual signatures).
                }
            }
        }
    }
}
