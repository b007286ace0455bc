using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Game.Care;

/// <summary>
/// One idle turn of a part of the elephant: a linear there-and-back swing by <see cref="Swing"/> degrees from
/// where the part rests, for a number of trips (-1 forever). It runs on the registry that cancel-all leaves alone,
/// so the scenes' cancel-all after an activity never leaves an ear or the trunk bent. It gives way to the scene:
/// while any other tween turns the part, or once the part's rotation was set from outside, it writes nothing more;
/// a swing without end starts again from wherever the scene left the part, as soon as nothing else turns it.
/// </summary>
internal sealed class IdleTurn
{
    private readonly World _world;
    private Tween? _tween;
    private Vector3 _rest;
    private Vector3 _written;
    private bool _wrote;
    private bool _started;

    public IdleTurn(World world, SceneObject part, Vector3 swing, float legTime, int trips)
    {
        _world = world;
        Part = part;
        Swing = swing;
        LegTime = legTime;
        Trips = trips;
    }

    public SceneObject Part { get; }

    public Vector3 Swing { get; }

    public float LegTime { get; }

    public int Trips { get; }

    /// <summary>Swinging now (not waiting for the scene, not finished).</summary>
    public bool IsRunning => _tween is { IsDone: false };

    /// <summary>Starts the swing afresh from wherever the part is when it begins; one under way is dropped.</summary>
    public void Start()
    {
        _started = true;
        Begin();
    }

    public void Stop()
    {
        _started = false;
        End();
    }

    /// <summary>
    /// Once a frame: a swing without end that gave way (or whose tween someone cancelled) starts again when
    /// nothing else turns the part.
    /// </summary>
    public void Tick()
    {
        if (_started && Trips < 0 && !IsRunning && SceneObject.Exists(Part) && !SceneTurns())
            Begin();
    }

    private void Begin()
    {
        End();
        if (!SceneObject.Exists(Part))
            return;
        _wrote = false;
        _tween = _world.SurvivorTweens.Value(Part, 0f, 1f, LegTime, Step)
            .SetLoopPingPong(Trips)
            .SetOnStart(() => _rest = Part.LocalEulerAngles);
    }

    private void End()
    {
        if (_tween != null)
            _world.SurvivorTweens.Cancel(_tween.Id);
        _tween = null;
    }

    private void Step(float v)
    {
        if (!SceneObject.Exists(Part))
            return;
        if (SceneTurns() || (_wrote && Part.LocalEulerAngles != _written))
        {
            GiveWay();
            return;
        }
        _written = _rest + Swing * v;
        Part.LocalEulerAngles = _written;
        _wrote = true;
    }

    // The scene has the part: stop writing. A finite swing is over; one without end waits in Tick.
    private void GiveWay()
    {
        End();
        if (Trips >= 0)
            _started = false;
    }

    // Another tween of the part's rotation, in either registry (the swing itself is a plain value tween).
    private bool SceneTurns() => _world.Tweens.IsRotating(Part) || _world.SurvivorTweens.IsRotating(Part);
}
