/*
 * Turns a loosely typed parameter table into a configured move tween. Build makes one pass over
 * the entries, collecting them in local variables that start at defaults, and after the pass
 * merges the single axes and hands the result to the facility. The Try helpers convert boxed
 * values and signal failure by returning false. An unknown key or unusable value is logged and
 * skipped, so one bad entry does not stop the tween from being made.
 */
using System.Numerics;
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Tweening;

/// <summary>Turns a table of named move parameters into a tween; keys are matched without regard to case.</summary>
internal static class TweenTableReader
{
    /// <summary>
    /// Seconds used when "time" is absent or rejected. The branch for a missing target passes 0
    /// instead.
    /// </summary>
    private const float DefaultTime = 1f;

    public static Tween Build(TweenFacility facility, SceneObject target, IReadOnlyDictionary<string, object>? args)
    {
        var log = facility.World.Log;
        if (target == null)
        {
            log.Error($"{facility.Name} tweens: MoveWith needs a target object");
            // The table is not read at all here; the caller still gets the tween that CreateMove
            // returns, with no axes and no duration.
            return facility.CreateMove(null!, false, Axes.None, default, 0f);
        }

        var to = Vector3.Zero;
        var axes = Axes.None;
        bool local = false;
        float time = DefaultTime;
        float delay = 0f;
        var ease = Ease.Linear;
        Action? onComplete = null;
        var loop = TweenLoop.Once;
        // Nullable, so that an axis given as 0 differs from one not given. They are held back
        // until the loop ends because a dictionary promises no order, and "position" could
        // otherwise overwrite an axis read earlier.
        float? x = null, y = null, z = null;

        if (args != null)
        {
            foreach (var pair in args)
            {
                var key = pair.Key ?? "";
                var value = pair.Value;
                bool ok = true;
                // Invariant lowering keeps "TIME" matching under cultures with other casing rules,
                // such as Turkish. If the table holds both "X" and "x", the one enumerated last
                // wins.
                switch (key.ToLowerInvariant())
                {
                    case "x":
                        ok = TryNumber(value, out var vx);
                        if (ok)
                            x = vx;
                        break;
                    case "y":
                        ok = TryNumber(value, out var vy);
                        if (ok)
                            y = vy;
                        break;
                    case "z":
                        ok = TryNumber(value, out var vz);
                        if (ok)
                            z = vz;
                        break;
                    case "position":
                        if (value is Vector3 v3)
                        {
                            to = v3;
                            axes |= Axes.All;
                        }
                        else if (value is Vector2 v2)
                        {
                            // Two components leave z out of the axes. For example, a Vector2 (3,
                            // 4) together with "y" = 10 ends as (3, 10, 0) with X and Y set.
                            to = new Vector3(v2, to.Z);
                            axes |= Axes.XY;
                        }
                        else
                        {
                            ok = false;
                        }
                        break;
                    case "islocal":
                        ok = value is bool;
                        if (ok)
                            local = (bool)value;
                        break;
                    case "time":
                        // Zero is accepted; negative numbers fail here, NaN and infinity already
                        // in TryNumber.
                        ok = TryNumber(value, out var t) && t >= 0f;
                        if (ok)
                            time = t;
                        break;
                    case "delay":
                        ok = TryNumber(value, out var d) && d >= 0f;
                        if (ok)
                            delay = d;
                        break;
                    case "easetype":
                        ok = TryEase(value, out var e);
                        if (ok)
                            ease = e;
                        break;
                    case "oncomplete":
                        ok = value is Action;
                        if (ok)
                            onComplete = (Action)value;
                        break;
                    case "looptype":
                        ok = TryLoop(value, out var l);
                        if (ok)
                            loop = l;
                        break;
                    default:
                        log.Error($"MoveWith on '{target.Name}': unknown key '{key}' ignored");
                        continue;
                }
                if (!ok)
                    log.Error($"MoveWith on '{target.Name}': key '{key}' has an unusable value '{value}' ({value?.GetType().Name ?? "null"}); ignored");
            }
        }

        // Single axes override the matching component of "position".
        if (x is float ax)
        {
            to.X = ax;
            axes |= Axes.X;
        }
        if (y is float ay)
        {
            to.Y = ay;
            axes |= Axes.Y;
        }
        if (z is float az)
        {
            to.Z = az;
            axes |= Axes.Z;
        }
        if (axes == Axes.None)
            log.Error($"MoveWith on '{target.Name}': no 'position', 'x', 'y' or 'z' given; it only waits out its time");

        var tween = facility.CreateMove(target, local, axes, to, time)
            .SetDelay(delay)
            .SetEase(ease)
            .SetOnComplete(onComplete);
        // The table has no key for a loop count, so the looping modes share the same fixed
        // argument, and Once adds no loop call.
        return loop switch
        {
            TweenLoop.PingPong => tween.SetLoopPingPong(-1),
            TweenLoop.Repeat => tween.SetLoopRepeat(-1),
            TweenLoop.Incremental => tween.SetLoopIncremental(-1),
            _ => tween,
        };
    }

    /// <summary>
    /// Unboxing needs the exact type, hence one case per number type; others, such as decimal or
    /// the text "5", are refused. The finite check comes after the cast, so a double like 1e300,
    /// which becomes infinity as a float, is refused too. The number means something only when the
    /// result is true.
    /// </summary>
    private static bool TryNumber(object? value, out float number)
    {
        switch (value)
        {
            case float f:
                number = f;
                break;
            case double d:
                number = (float)d;
                break;
            case int i:
                number = i;
                break;
            case long l:
                number = l;
                break;
            default:
                number = 0f;
                return false;
        }
        return float.IsFinite(number);
    }

    /// <summary>
    /// An Ease cast from an undefined number fails the guard, falls to the default case and is
    /// refused. Text is left to Easing.TryParse.
    /// </summary>
    private static bool TryEase(object? value, out Ease ease)
    {
        switch (value)
        {
            case Ease e when Enum.IsDefined(e):
                ease = e;
                return true;
            case string name:
                return Easing.TryParse(name, out ease);
            default:
                ease = Ease.Linear;
                return false;
        }
    }

    /// <summary>
    /// Accepts a defined enum value or one of three words, trimmed and in any case. The words are
    /// not the enum's names: "loop" gives Repeat, while "repeat" is refused, and Incremental can be
    /// reached only by passing the enum value. When the result is false, the caller keeps its own
    /// default.
    /// </summary>
    private static bool TryLoop(object? value, out TweenLoop loop)
    {
        loop = TweenLoop.Once;
        if (value is TweenLoop l)
        {
            loop = l;
            return Enum.IsDefined(l);
        }
        if (value is not string name)
            return false;
        switch (name.Trim().ToLowerInvariant())
        {
            case "none":
                loop = TweenLoop.Once;
                return true;
            case "pingpong":
                loop = TweenLoop.PingPong;
                return true;
            case "loop":
                loop = TweenLoop.Repeat;
                return true;
            default:
                return false;
        }
    }
}
