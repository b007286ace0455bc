using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Game.Shell.Splash;

/// <summary>The splash scene: the logo scales in with its sound, and three seconds later the main menu opens.</summary>
public sealed class SplashSceneScript : Component
{
    /// <summary>The logo object (authored small; it scales up to full size).</summary>
    public SceneObject? logo;

    /// <summary>Holds the splash sound.</summary>
    public AudioSource? source;

    protected override void OnStart()
    {
        if (SceneObject.Exists(logo))
            World.Tweens.Scale(logo!, Vector3.One, 0.85f).SetEase(Ease.InOutSine);
        if (Exists(source) && source!.Clip != null)
            source.Play();
        Invoke("MoveToNext", MoveToNext, 3f);
    }

    private void MoveToNext() => World.Scenes.LoadScene(SceneNames.MainMenu);
}
