using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Compliance;

/// <summary>
/// A music or sound switch of the settings panel, on the stored switches the settings bar uses ("Mfx", "Sfx": 0 on,
/// 1 off). A tap flips it through the sound manager (which starts or stops the music), shows the new state on the track,
/// the knob and the icon; it follows a switch flipped elsewhere (the bar) while it is shown.
/// </summary>
public sealed class SoundSwitch : Component
{
    public enum Kind
    {
        Music,
        Sound,
    }

    public Kind kind;

    public Image? track;
    public Sprite? trackOnSprite;
    public Sprite? trackOffSprite;

    /// <summary>Sits <see cref="knobTravel"/> right of the track's centre when on, as far left when off.</summary>
    public SceneObject? knob;

    public float knobTravel = 42f;

    public Image? icon;
    public Sprite? iconOnSprite;
    public Sprite? iconOffSprite;

    private int _shown = -1;

    private string Key => kind == Kind.Music ? Sfx.MfxKey : Sfx.SfxKey;

    public bool IsOn => World.Settings.GetInt(Key) == 0;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        if (World.Settings.GetInt(Key) != _shown)
            Refresh();
    }

    public void Toggle()
    {
        var sfx = Sfx.Find(World);
        if (kind == Kind.Music)
        {
            sfx?.PlayButtonSound();
            if (sfx != null)
                sfx.ToggleMusic();
            else
                World.Settings.SetInt(Key, IsOn ? 1 : 0);
        }
        else
        {
            if (sfx != null)
                sfx.ToggleSound();
            else
                World.Settings.SetInt(Key, IsOn ? 1 : 0);
            sfx?.PlayButtonSound();
        }
        Refresh();
    }

    private void Refresh()
    {
        _shown = World.Settings.GetInt(Key);
        bool on = _shown == 0;
        Show(track, on ? trackOnSprite : trackOffSprite);
        Show(icon, on ? iconOnSprite : iconOffSprite);
        if (SceneObject.Exists(knob) && track != null)
        {
            var at = track.Owner.LocalPosition;
            knob!.LocalPosition = new Vector3(at.X + (on ? knobTravel : -knobTravel), at.Y, knob.LocalPosition.Z);
        }
    }

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image != null && sprite != null && Exists(image))
            image.Sprite = sprite;
    }
}
