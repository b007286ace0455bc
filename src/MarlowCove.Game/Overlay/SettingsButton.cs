using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Overlay;

/// <summary>The in-scene settings bar of the care scenes. Its buttons and behaviour arrive with the overlay.</summary>
public class SettingsButton : Component
{
}
