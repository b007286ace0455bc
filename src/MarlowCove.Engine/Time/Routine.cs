using System.Collections;
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Time;

/// <summary>A handle to a running routine; stop it through its component or <see cref="Stop"/>.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    internal IEnumerator Body { get; }

    internal double Due;
    internal bool RealTime;
    internal bool AtEndOfFrame;
    internal int NotBeforeFrame;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
