namespace MarlowCove.Game.Android;

/// <summary>
/// A handle on an object of the Android runtime, as the Java bridge hands it out: the Java class it belongs to and
/// whatever the bridge keeps to reach it.
/// </summary>
public sealed class JavaObject
{
    public JavaObject(string className, object? native = null)
    {
        ClassName = className;
        Native = native;
    }

    public string ClassName { get; }

    /// <summary>The bridge's own reference (a JNI handle on a device; a test double's state in tests).</summary>
    public object? Native { get; }

    public override string ToString() => ClassName;
}
