using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Input;

/// <summary>
/// A clickable interface object. A click fires <see cref="OnClick"/> only while the button is enabled,
/// <see cref="Interactable"/>, and no enabled <see cref="CanvasGroup"/> on its object or an ancestor has
/// <see cref="CanvasGroup.Interactable"/> false. A non-interactable button still catches the pointer (it is
/// a handler) but does nothing with it. Subclasses that add to the click call the base.
/// While pressed it shows a pressed look (a little smaller and darker), so every touch is answered at once; what
/// the look changed is put back on release unless something else (a tween) has changed it since.
/// </summary>
public class Button : Component
{
    public const float PressedScale = 0.94f;
    public const float PressedShade = 0.82f;

    private Vector3 _restScale;
    private Vector3 _pressedScale;
    private Graphic? _shaded;
    private Color _restColor;
    private Color _pressedColor;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether a press shrinks and darkens the button.</summary>
    public bool ShowsPressedLook { get; set; } = true;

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

    protected override void OnPointerDown(PointerEventData e)
    {
        IsPressed = IsInteractable();
        if (IsPressed && ShowsPressedLook)
            PressLook();
    }

    protected override void OnPointerUp(PointerEventData e) => Release();

    protected override void OnPointerClick(PointerEventData e) => Click();

    protected override void OnDisable() => Release();

    protected override void OnCopied(CopyMap map)
    {
        IsPressed = false;
        _shaded = null;
    }

    private void PressLook()
    {
        _restScale = Owner.LocalScale;
        _pressedScale = new Vector3(_restScale.X * PressedScale, _restScale.Y * PressedScale, _restScale.Z);
        Owner.LocalScale = _pressedScale;
        _shaded = Owner.GetComponent<Graphic>();
        if (_shaded != null)
        {
            _restColor = _shaded.Color;
            _pressedColor = new Color(_restColor.R * PressedShade, _restColor.G * PressedShade, _restColor.B * PressedShade, _restColor.A);
            _shaded.Color = _pressedColor;
        }
    }

    private void Release()
    {
        if (IsPressed && ShowsPressedLook && SceneObject.Exists(Owner))
        {
            if (Owner.LocalScale == _pressedScale)
                Owner.LocalScale = _restScale;
            if (_shaded != null && !_shaded.IsDestroyed && _shaded.Color == _pressedColor)
                _shaded.Color = _restColor;
        }
        _shaded = null;
        IsPressed = false;
    }
}
