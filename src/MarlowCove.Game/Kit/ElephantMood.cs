namespace MarlowCove.Game.Kit;

/// <summary>The face a scene's elephant starts with, in the order of <see cref="ElephantRig.Moods"/>.</summary>
public enum ElephantMood
{
    Normal,
    Sad,
    Pain,
    Happy,
}
