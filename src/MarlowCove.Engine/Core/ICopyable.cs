namespace MarlowCove.Engine.Core;

/// <summary>Authored data that a copy of an object must not share with its template (curves, keyframe tracks).</summary>
public interface ICopyable
{
    object CopyFor(CopyMap map);
}
