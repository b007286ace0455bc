using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Input;

/// <summary>
/// A clickable interface object. A click fires <see cref="OnClick"/> only while the button is enabled,
/// <see cref="Interactable"/>, and no enabled <see cref="CanvasGroup"/> on its object or an ancestor has
/// <see cref="CanvasGroup.Interactable"/> false. A non-interactable button still catches the pointer (it is
/// a handler) but does nothing with it. Subclasses that add to the click call the base.
/// </summary>
public class Button : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The author-bound click handlers.</summary>
    public EngineEvent OnClick { get; } = new();

    /// <summary>True from a down on the button to its up (or until the press is taken by a drag).</summary>
    public bool IsPressed { get; private set; }

    public bool IsInteractable()
    {
        if (!Enabled || IsDestroyed || !Interactable)
            return false;
        for (var o = Owner; o != null; o = o.Parent)
        {
            var comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed && !g.Interactable)
                    return false;
        }
        return true;
    }

    /// <summary>Fires <see cref="OnClick"/> as a click would, when the button is interactable.</summary>
    public void Click()
    {
        if (!IsInteractable())
            return;
        OnClick.Invoke(this, nameof(OnClick));
    }

    protected override void OnPointerDown(PointerEventData e) => IsPressed = IsInteractable();

    protected override void OnPointerUp(PointerEventData e) => IsPressed = false;

    protected override void OnPointerClick(PointerEventData e) => Click();

    protected override void OnDisable() => IsPressed = false;

    protected override void OnCopied(CopyMap map) => IsPressed = false;
}
