namespace MarlowCove.Game.Android;

/// <summary>
/// The engine's Java bridge to the Android runtime: static fields and calls of Java classes, calls on objects, new
/// objects, and work handed to the activity's UI thread. Values cross as plain .NET values (strings, numbers) or
/// <see cref="JavaObject"/> handles. Only an Android host has one; the desktop has none.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>A static field of a Java class: a handle for an object, a plain value for a string or number.</summary>
    object? GetStatic(string className, string field);

    object? CallStatic(string className, string method, params object?[] args);

    object? Call(JavaObject target, string method, params object?[] args);

    JavaObject New(string className, params object?[] args);

    /// <summary>Queues <paramref name="step"/> on the UI thread of <paramref name="activity"/> and returns at once.</summary>
    void RunOnUiThread(JavaObject activity, Action step);
}
