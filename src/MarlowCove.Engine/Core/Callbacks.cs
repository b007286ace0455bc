/*
 * Gives each callback its own bit, so CallbackMask can hold a type's overrides in one value.
 */
namespace MarlowCove.Engine.Core;

[Flags]
internal enum Callbacks
{
    None = 0,
    Update = 1 << 0,
    PointerDown = 1 << 1,
    Drag = 1 << 2,
    PointerUp = 1 << 3,
    PointerClick = 1 << 4,
    OverlapEnter = 1 << 5,
    OverlapStay = 1 << 6,
    OverlapExit = 1 << 7,
    ApplicationPause = 1 << 8,
    Overlap = OverlapEnter | OverlapStay | OverlapExit,
}
