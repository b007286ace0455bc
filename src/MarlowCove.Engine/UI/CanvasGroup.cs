using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.UI;

/// <summary>Multiplies the opacity of everything on and under its object; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons under the group do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics under the group are not hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
