using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Ui;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Shell.Selection;

/// <summary>
/// The selection map as authored: a meadow with a road through five places (forest, clinic, bath house, food stall,
/// circus tent), each a picture to tap, a padlock and a video button on the three that start locked, a gold arrow
/// over each place, and the pond, sky and sea where the duck, bird, bubbles and balloons move. The ambient groups
/// sit where the script's travel numbers land on the picture: bubbles rise over the bath house's chimney, balloons
/// from behind the food stall, the duck paddles across the pond and the bird crosses the sky.
/// </summary>
public sealed class SelectionSceneLayout : ISceneLayout
{
    private static readonly Vector2 IndicatorAbove = new(0f, 152f);
    private static readonly Vector2 LockAt = new(0f, -6f);
    private static readonly Vector2 VideoButtonAt = new(80f, -62f);
    private const float VideoButtonScale = 0.8f;

    /// <summary>The places in the map's child order: the lockable ones first, as the script expects.</summary>
    private static readonly (string Slot, string Scene, string Picture, Vector2 At, int Level)[] Places =
    {
        ("ClinicScene", SceneNames.Clinic, ArtKit.Selection.Clinic, new(-330f, -122f), 2),
        ("SpaScene", SceneNames.Spa, ArtKit.Selection.BathHouse, new(0f, 118f), 3),
        ("CircusScene", SceneNames.DressUp, ArtKit.Selection.CircusTent, new(490f, 118f), 4),
        ("ForestScene", SceneNames.Forest, ArtKit.Selection.Forest, new(-490f, 118f), 0),
        ("EatingScene", SceneNames.Eating, ArtKit.Selection.FoodStall, new(330f, -122f), 0),
    };

    public string SceneName => SceneNames.Selection;

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        canvas.Picture("Background", ArtKit.Selection.Background);
        var sfx = canvas.SfxObject(a);
        var sky = Sky(canvas);
        var behindPlaces = canvas.Child("BehindPlaces");

        var map = canvas.Child("Map");
        var script = map.AddComponent<SelectionSceneScript>(s =>
        {
            s.path = ArtKit.BalloonPrefix;
            s.cloudOne = sky.FindChild("CloudOne");
            s.cloudTwo = sky.FindChild("CloudTwo");
            s.bird = sky.FindChild("Flight/Bird");
        });
        Ambient(script, behindPlaces, canvas);
        var notYet = a.Clip(SoundKit.Undo);
        script.indicators = Places.Select(p => PlaceButton(script, sfx, notYet, map, p)).ToArray();
        script.videoPanel = VideoPanel(script, sfx, canvas);
    }

    private static SceneObject Sky(SceneObject canvas)
    {
        var sky = canvas.Child("Sky");
        Drift(sky.Picture("CloudOne", ArtKit.Selection.Cloud1).At(-200f, 318f).Scaled(0.8f), 24f, 9f);
        Drift(sky.Picture("CloudTwo", ArtKit.Selection.Cloud2).At(260f, 325f).Scaled(0.8f), -18f, 11f);
        // The bird's travel (x -320 to 821, y -10 to 208) spans the sky from here.
        var flight = sky.Child("Flight").At(-250f, 100f);
        var bird = flight.Picture("Bird", ArtKit.Selection.BirdUp).At(-320f, 100f);
        var flap = bird.AddComponent<AuthoredAnimation>().AddTrack(AnimatedProperty.Sprite);
        var frames = ArtKit.Selection.BirdFlap.Select(canvas.World.Resources.LoadSprite).ToArray();
        for (int i = 0; i < frames.Length; i++)
            flap.SpriteKey(i * 0.09f, frames[i]);
        flap.SpriteKey(frames.Length * 0.09f, frames[0]);
        return sky;
    }

    // A slow back-and-forth along x, so the sky never stands still.
    private static void Drift(SceneObject cloud, float by, float seconds)
    {
        float x = cloud.LocalPosition.X;
        cloud.AddComponent<AuthoredAnimation>().AddTrack(AnimatedProperty.PositionX)
            .Key(0f, x, KeyInterpolation.Smooth).Key(seconds / 2f, x + by, KeyInterpolation.Smooth).Key(seconds, x);
    }

    private static void Ambient(SelectionSceneScript script, SceneObject behindPlaces, SceneObject canvas)
    {
        // Templates wait out of sight; their copies are placed by the script.
        var bubbles = behindPlaces.Child("Bubbles").At(111f, 164f);
        script.bubble = bubbles.Picture("Bubble", ArtKit.Effects.Bubble).At(0f, -2000f);
        var balloons = behindPlaces.Child("Balloons").At(290f, -20f);
        script.baloons = balloons.Picture("Balloon", ArtKit.Balloon(1)).At(0f, -2000f);
        script.baloonImage = script.baloons.Get<Image>();
        var pond = canvas.Child("Pond").At(280f, -150f);
        script.duck = pond.Picture("Duck", ArtKit.Selection.Duck).At(-280f, -10f);
    }

    /// <summary>A place's picture and button, its indicator, and for a lockable one its lock and video button.</summary>
    private static SceneObject PlaceButton(SelectionSceneScript script, Sfx sfx, AudioClip? notYet,
        SceneObject map, (string Slot, string Scene, string Picture, Vector2 At, int Level) place)
    {
        var button = map.Button(place.Slot, place.Picture, () =>
        {
            sfx.PlayButtonSound();
            script.LoadNextScene(place.Scene);
        }).At(place.At);
        var indicator = button.Picture("Indicator", ArtKit.Selection.Indicator).At(IndicatorAbove);
        if (place.Level == 0)
            return indicator;

        button.Get<Engine.Input.Button>().Enabled = false;
        // The lock covers the whole place: a tap on it rattles the padlock with the soft "not yet" of a locked
        // tool, and only the video button offers the video.
        var lockCover = button.Block(place.Slot, Color.Clear).Sized(button.Size).Hittable().With<LockedShake>(l =>
        {
            l.sfx = sfx;
            l.sound = notYet;
        });
        lockCover.Picture("Padlock", ArtKit.Selection.SlotLock).At(LockAt);
        button.Button(SelectionSceneScript.VideoButtonName, ArtKit.Ui.Video, () =>
        {
            sfx.PlayButtonSound();
            script.OnVideoButtonClick(place.Level);
        }).At(VideoButtonAt).Scaled(VideoButtonScale);
        return indicator;
    }

    private static SceneObject VideoPanel(SelectionSceneScript script, Sfx sfx, SceneObject canvas)
    {
        var panel = canvas.Block("VideoPanel", new Color(0.18f, 0.11f, 0.08f, 0.55f)).Sized(1280f, 720f).Hittable();
        var board = panel.Board("Board", ArtKit.Selection.VideoPanel).At(0f, 20f);
        board.Button("Play", ArtKit.Ui.Play, () =>
        {
            sfx.PlayButtonSound();
            script.OnPlayVideoClick();
        }).At(0f, -120f).With<VideoReadyLook>(l =>
        {
            l.readySprite = canvas.World.Resources.LoadSprite(ArtKit.Ui.Play);
            l.notReadySprite = canvas.World.Resources.LoadSprite(ArtKit.Ui.PlayOff);
        });
        board.Button("Close", ArtKit.Ui.Close, () =>
        {
            sfx.PlayButtonSound();
            script.CloseVideoPanel();
        }).At(292f, 212f);
        return panel.Hidden();
    }
}
