namespace MarlowCove.Game.Assets;

/// <summary>
/// Resource paths of the game's sounds (load with <c>world.Resources.Load&lt;AudioClip&gt;(path)</c>). The files are
/// made by tools/MarlowCove.SoundGen and committed under assets/sounds.
/// </summary>
public static class SoundKit
{
    public const string Button = "Sounds/button";
    public const string Pick = "Sounds/pick";
    public const string Drop = "Sounds/drop";
    public const string ItemIn = "Sounds/itemIn";
    public const string ItemOut = "Sounds/itemOut";
    public const string ItemArrive = "Sounds/itemArrive";
    public const string Complete = "Sounds/complete";
    public const string SceneComplete = "Sounds/sceneComplete";
    public const string Applause = "Sounds/applause";
    public const string Pop = "Sounds/pop";
    public const string Trumpet = "Sounds/trumpet";
    public const string Eating = "Sounds/eating";
    public const string Dialog = "Sounds/dialog";
    public const string Camera = "Sounds/camera";
    public const string Undo = "Sounds/undo";

    /// <summary>Main menu loop.</summary>
    public const string MenuMusic = "Sounds/ele";

    /// <summary>Feeding and dress-up loop.</summary>
    public const string FeedingMusic = "Sounds/Elephant Sounds/elephantGb";

    /// <summary>Loop of every other scene.</summary>
    public const string PlayMusic = "Sounds/Sounds Replace/gp";

    /// <summary>The one-shot effects, each under 3 s.</summary>
    public static readonly IReadOnlyList<string> Effects = new[]
    {
        Button, Pick, Drop, ItemIn, ItemOut, ItemArrive, Complete, SceneComplete, Applause, Pop, Trumpet, Eating,
        Dialog, Camera, Undo,
    };

    /// <summary>The music loops, 20 to 40 s each and seamless when looped.</summary>
    public static readonly IReadOnlyList<string> Music = new[] { MenuMusic, FeedingMusic, PlayMusic };

    /// <summary>Every sound: the effects, then the music.</summary>
    public static readonly IReadOnlyList<string> All = Effects.Concat(Music).ToArray();

    /// <summary>The music loop a scene plays: the menu's, the feeding and dress-up one, or the play loop.</summary>
    public static string MusicFor(string? sceneName) => sceneName switch
    {
        "MainMenuScene" => MenuMusic,
        "DressUpScene" or "EatingScene" => FeedingMusic,
        _ => PlayMusic,
    };
}
