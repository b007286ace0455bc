using System.Collections;
using System.Globalization;
using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Time;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Ui;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Desktop.Showcase;

/// <summary>
/// A development scene (not in the build list) for listening to the sound kit: every effect in turn with a short
/// gap, then two overlapping one-shots of one clip, then the menu music on a looping source for a few seconds;
/// about 23 s in all, so it fits a run of 1500 frames. Each step is logged with its scene time, so a recording
/// of the run can be cut into its sounds.
/// </summary>
public static class SoundCheckScene
{
    public const string Name = "SoundCheck";

    public static void Register(Engine.Scenes.SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        canvas.Block("Sky", Color.FromHex("#fdf1d6")).Sized(1280f, 720f);
        canvas.Label("Title", "Marlow Cove sound check", 44f, UiKit.Ink, 1200f, 44f * 1.6f).At(0f, 200f);
        var now = canvas.Label("Now", "", 56f, UiKit.Ink, 1200f, 56f * 1.6f).Get<Engine.UI.Text>();

        var effects = canvas.Child("Effects").AddComponent<AudioSource>();
        var music = canvas.Child("Music").AddComponent<AudioSource>();
        canvas.Child("Player").AddComponent<SoundCheckPlayer>(p =>
        {
            p.effects = effects;
            p.music = music;
            p.label = now;
        });
    }

    /// <summary>Plays the kit in order from a routine.</summary>
    private sealed class SoundCheckPlayer : Component
    {
        // An audio device can take a second or more to start; sounds asked for before then are never heard.
        private const float Lead = 2f;
        private const float Gap = 0.25f;
        private const float OverlapOffset = 0.15f;
        private const float MusicSeconds = 3.5f;

        public AudioSource effects = null!;
        public AudioSource music = null!;
        public Engine.UI.Text label = null!;

        private double _startedAt;

        protected override void OnStart()
        {
            _startedAt = World.Clock.Time;
            StartRoutine(Run());
        }

        private IEnumerator Run()
        {
            yield return Wait.Seconds(Lead);
            foreach (var path in SoundKit.Effects)
            {
                var clip = Load(path);
                if (clip == null)
                    continue;
                Announce(path, clip);
                effects.PlayOneShot(clip);
                yield return Wait.Seconds(clip.Length + Gap);
            }

            var twice = Load(SoundKit.ItemArrive);
            if (twice != null)
            {
                Announce(SoundKit.ItemArrive + " twice, overlapping", twice);
                effects.PlayOneShot(twice);
                yield return Wait.Seconds(OverlapOffset);
                effects.PlayOneShot(twice);
                yield return Wait.Seconds(twice.Length + Gap);
            }

            var loop = Load(SoundKit.MenuMusic);
            if (loop != null)
            {
                Announce(SoundKit.MenuMusic + " looping", loop);
                music.Clip = loop;
                music.Loop = true;
                music.Play();
                yield return Wait.Seconds(MusicSeconds);
                music.Stop();
            }
            label.Content = "done";
            World.Log.Info($"SoundCheck {Elapsed()} s: done");
        }

        private AudioClip? Load(string path)
        {
            var clip = World.Resources.Load<AudioClip>(path);
            if (clip == null)
                World.Log.Error($"SoundCheck: '{path}' did not load");
            return clip;
        }

        private void Announce(string what, AudioClip clip)
        {
            label.Content = what;
            World.Log.Info($"SoundCheck {Elapsed()} s: {what} ({clip.Length.ToString("F2", CultureInfo.InvariantCulture)} s)");
        }

        private string Elapsed() => (World.Clock.Time - _startedAt).ToString("F2", CultureInfo.InvariantCulture);
    }
}
