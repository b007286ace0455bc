using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Care;

/// <summary>
/// The scene's sound manager on the object named "Sfx": one-shot effects on its shared source. This is the
/// smallest part the elephant needs; the full manager (music, looping and delayed plays) replaces it.
/// </summary>
public class Sfx : Component
{
    /// <summary>The shared effects source: the audio source on the "Sfx" object, taken when the scene starts.</summary>
    public AudioSource? audioSource;

    protected override void OnStart() => audioSource = GetComponent<AudioSource>();

    /// <summary>Plays <paramref name="clip"/> once, overlapping, when "Sfx" reads 0 (0 means sound effects on).</summary>
    public void PlaySoundEffect(AudioClip clip)
    {
        if (World.Settings.GetInt("Sfx", 0) != 0)
            return;
        audioSource ??= GetComponent<AudioSource>();
        audioSource?.PlayOneShot(clip);
    }
}
