using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Scenes.Forest;

/// <summary>
/// A bug's look: once its flight stops (the spray felled it) it shows its dizzy face and lands with a plop.
/// </summary>
public sealed class BugFace : Component
{
    /// <summary>The bug's flight path.</summary>
    public AuthoredAnimation? flight;

    public Image? face;
    public Sprite? dizzy;
    public Sfx? sfx;

    [Optional]
    public AudioClip? fallSound;

    [RunTime]
    public bool fallen;

    protected override void OnUpdate()
    {
        if (fallen || !Component.Exists(flight) || flight!.Enabled)
            return;
        fallen = true;
        if (Component.Exists(face) && dizzy != null)
            face!.Sprite = dizzy;
        sfx?.PlaySoundEffect(fallSound);
    }
}
