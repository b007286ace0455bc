using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace MarlowCove.Engine.Core;

/// <summary>Authored data that a copy of an object must not share with its template (curves, keyframe tracks).</summary>
public interface ICopyable
{
    object CopyFor(CopyMap map);
}
