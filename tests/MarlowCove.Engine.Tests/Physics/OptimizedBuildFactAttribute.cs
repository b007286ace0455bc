using System.Diagnostics;
using System.Reflection;
using MarlowCove.Engine.Physics;

namespace MarlowCove.Engine.Tests.Physics;

/// <summary>A timing test: it runs only when the engine was built with the JIT optimizer on (Release).</summary>
public sealed class OptimizedBuildFactAttribute : FactAttribute
{
    public OptimizedBuildFactAttribute()
    {
        var debuggable = typeof(PhysicsWorld).Assembly.GetCustomAttribute<DebuggableAttribute>();
        if (debuggable?.IsJITOptimizerDisabled == true)
            Skip = "Timing needs an optimized build: dotnet test -c Release";
    }
}
