using System.Runtime.CompilerServices;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Game.Android;

/// <summary>
/// The Android back and home keys of one world, as an Android host reports them (the desktop has neither; its
/// Escape goes to the shell's desktop back key). A key pressed between frames counts as gone down in the
/// next frame, and only in that frame.
/// </summary>
public sealed class AndroidKeys
{
    private static readonly ConditionalWeakTable<World, AndroidKeys> ByWorld = new();

    private readonly World _world;
    private readonly int[] _downFrame = { -1, -1 };

    private AndroidKeys(World world) => _world = world;

    public static AndroidKeys Of(World world) => ByWorld.GetValue(world, w => new AndroidKeys(w));

    /// <summary>The host saw the key go down.</summary>
    public void Press(AndroidKey key) => _downFrame[(int)key] = _world.Clock.FrameCount + 1;

    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(AndroidKey key) => _downFrame[(int)key] == _world.Clock.FrameCount;
}
