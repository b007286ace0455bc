using System.Numerics;
using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Care.Tweens;

/// <summary>
/// A <see cref="TweenVector"/> written into one transform property of its object: world or local position,
/// world or local rotation (Euler degrees), or local scale. Positions are world units or layout units, as the
/// object's own transform has them.
/// </summary>
public class TweenTransforms : TweenVector
{
    public enum TransformTypes
    {
        Position = 0,
        Rotation = 1,
        Scale = 2,
        LocalPosition = 3,
        LocalRotation = 4,
    }

    public enum CopyTransforms
    {
        None = 0,
        StartingVector = 1,
        EndingVector = 2,
        DefaultVector = 3,
    }

    public enum SetTransforms
    {
        None = 0,
        StartingVector = 1,
        EndingVector = 2,
        DefaultVector = 3,
    }

    /// <summary>Skips the rotation rebalance.</summary>
    public bool ignoreRebalance;

    public TransformTypes TweenTransformProperty = TransformTypes.Position;

    /// <summary>Authoring aid: which vector <see cref="ApplyAuthoringAids"/> fills from the property.</summary>
    public CopyTransforms CopyTransformTo = CopyTransforms.None;

    /// <summary>Authoring aid: which vector <see cref="ApplyAuthoringAids"/> writes into the property.</summary>
    public SetTransforms SetTransformTo = SetTransforms.None;

    /// <summary>Raised at every <see cref="Begin"/>.</summary>
    public EngineEvent StartingEvents = new();

    /// <summary>Raised at every completion.</summary>
    public EngineEvent EndingEvents = new();

    public bool useDefaultVector;
    public Vector3 defaultVector;
    public bool defaultVectorSet;

    private bool IsRotation => TweenTransformProperty is TransformTypes.Rotation or TransformTypes.LocalRotation;

    protected override void OnCreate()
    {
        if (IsRotation)
            RebalanceRotations();
        base.OnCreate();
    }

    public override void Begin()
    {
        StartingEvents.Invoke(this, nameof(StartingEvents));
        if (IsRotation)
            RebalanceRotations();
        if (isPlaying && useDefaultVector && !defaultVectorSet)
        {
            defaultVectorSet = true;
            startingVector = defaultVector;
        }
        base.Begin();
    }

    public override void Completed()
    {
        base.Completed();
        WriteProperty(vector3Results);
        if (useDefaultVector && startingVector == defaultVector && !defaultVectorSet)
            defaultVectorSet = true;
        EndingEvents.Invoke(this, nameof(EndingEvents));
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isPlaying && delayOver)
            WriteProperty(vector3Results);
    }

    /// <summary>
    /// For scene builders, while the tween is idle: copies the property into the vector chosen by
    /// <see cref="CopyTransformTo"/> and writes the vector chosen by <see cref="SetTransformTo"/> into the
    /// property; both choices go back to None.
    /// </summary>
    public void ApplyAuthoringAids()
    {
        if (isPlaying || Owner == null)
            return;
        var current = ReadProperty();
        switch (CopyTransformTo)
        {
            case CopyTransforms.StartingVector:
                startingVector = current;
                break;
            case CopyTransforms.EndingVector:
                endVector = current;
                break;
            case CopyTransforms.DefaultVector:
                defaultVector = current;
                break;
        }
        CopyTransformTo = CopyTransforms.None;
        switch (SetTransformTo)
        {
            case SetTransforms.StartingVector:
                WriteProperty(startingVector);
                break;
            case SetTransforms.EndingVector:
                WriteProperty(endVector);
                break;
            case SetTransforms.DefaultVector:
                WriteProperty(defaultVector);
                break;
        }
        SetTransformTo = SetTransforms.None;
    }

    /// <summary>
    /// Moves each start angle by a full turn when it lies more than half a turn from its end angle, so the turn
    /// takes the short way; a start of exactly 360 puts the object's own angle on that axis at 359.99.
    /// </summary>
    private void RebalanceRotations()
    {
        if (ignoreRebalance)
            return;
        var start = startingVector;
        start.X = Rebalance(start.X, endVector.X, 0);
        start.Y = Rebalance(start.Y, endVector.Y, 1);
        start.Z = Rebalance(start.Z, endVector.Z, 2);
        startingVector = start;
    }

    private float Rebalance(float start, float end, int axis)
    {
        float d = start - end;
        if (d > 180f)
            start -= 360f;
        else if (d < -180f)
            start += 360f;
        if (start == 360f && Owner != null)
        {
            var e = Owner.LocalEulerAngles;
            switch (axis)
            {
                case 0:
                    e.X = 359.99f;
                    break;
                case 1:
                    e.Y = 359.99f;
                    break;
                default:
                    e.Z = 359.99f;
                    break;
            }
            Owner.LocalEulerAngles = e;
        }
        return start;
    }

    private Vector3 ReadProperty() => TweenTransformProperty switch
    {
        TransformTypes.Position => Owner.Position,
        TransformTypes.Rotation => Owner.EulerAngles,
        TransformTypes.Scale => Owner.LocalScale,
        TransformTypes.LocalPosition => Owner.LocalPosition,
        _ => Owner.LocalEulerAngles,
    };

    private void WriteProperty(Vector3 v)
    {
        switch (TweenTransformProperty)
        {
            case TransformTypes.Position:
                Owner.Position = v;
                break;
            case TransformTypes.Rotation:
                Owner.EulerAngles = v;
                break;
            case TransformTypes.Scale:
                Owner.LocalScale = v;
                break;
            case TransformTypes.LocalPosition:
                Owner.LocalPosition = v;
                break;
            default:
                Owner.LocalEulerAngles = v;
                break;
        }
    }
}
