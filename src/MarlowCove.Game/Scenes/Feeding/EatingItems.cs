using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Scenes.Feeding;

/// <summary>
/// A food category of the feeding scene: its button opens the category's row of food pieces, closing the row
/// open before it (through the scene's <see cref="ToolSelectionScene"/>), with a sound and a burst of particles.
/// Opening the open category again keeps its row shown and plays them again.
/// </summary>
public sealed class EatingItems : ToolSelectionCategory
{
    /// <summary>The category's row of food pieces.</summary>
    public SceneObject? subItems;

    /// <summary>The category's picture; not changed.</summary>
    [Optional]
    public Image? image;

    /// <summary>The scene's keeper of the open category.</summary>
    public ToolSelectionScene? decoration;

    public Sfx? sfx;

    /// <summary>Played when the category opens.</summary>
    public AudioClip? itemApply;

    /// <summary>Played when the category opens.</summary>
    [Optional]
    public ParticleSystem? ps;

    /// <summary>Bound to the category button.</summary>
    public void ShowSubItems()
    {
        if (Component.Exists(decoration))
            decoration!.SelectedItem(this);
        if (SceneObject.Exists(subItems))
            subItems!.SetActive(true);
        if (Component.Exists(sfx))
            sfx!.PlaySoundEffect(itemApply);
        if (Component.Exists(ps))
            ps!.Play();
    }

    public override void HideSubItems()
    {
        if (SceneObject.Exists(subItems))
            subItems!.SetActive(false);
    }
}
