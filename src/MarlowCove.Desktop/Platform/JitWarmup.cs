using System.Reflection;
using System.Runtime.CompilerServices;

namespace MarlowCove.Desktop.Platform;

/// <summary>
/// Compiles the methods the first frame runs while the window is still opening (the start-up thread is idle by
/// then), so the first frame does not wait for the JIT. Generic methods are left to the first call.
/// </summary>
internal static class JitWarmup
{
    public static void Prepare(IEnumerable<Type> types)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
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
