using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Core;

/// <summary>How a failing event handler is logged, and how handlers follow a copied component.</summary>
internal static class EventErrors
{
    public static void Report(Delegate handler, Exception e, Component? owner, string? eventName)
    {
        string where = owner != null
            ? $"{owner.GetType().Name}.{eventName} on '{owner.Name}'"
            : handler.Target is Component c
                ? $"{c.GetType().Name}.{handler.Method.Name} on '{c.Name}'"
                : $"event handler {handler.Method.Name}";
        if (World.Current is { } world)
            world.Log.Exception(where, e);
        else
            Console.Error.WriteLine($"[error] {where}: {e.GetType().Name}: {e.Message}");
    }

    /// <summary>A handler bound straight to a copied component is re-bound to its copy.</summary>
    public static TDelegate Rebind<TDelegate>(TDelegate h, CopyMap map) where TDelegate : Delegate =>
        h.Target != null && map.Contains(h.Target)
            ? (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), map.Map(h.Target), h.Method)
            : h;
}
