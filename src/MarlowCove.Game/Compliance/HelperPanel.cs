using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Compliance;

/// <summary>A part of the help panel that starts hidden: its object hides itself when created.</summary>
public sealed class HelperPanel : Component
{
    protected override void OnCreate() => Owner.SetActive(false);
}
