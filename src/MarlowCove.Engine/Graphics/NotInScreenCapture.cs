using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Graphics;

/// <summary>
/// Marks an object (and everything under it) as shown on the screen but not part of the game's own picture: a
/// screen capture leaves it out, as a device's capture of the game leaves out the store channel's native views.
/// </summary>
public sealed class NotInScreenCapture : Component
{
}
