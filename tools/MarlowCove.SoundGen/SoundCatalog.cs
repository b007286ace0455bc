using MarlowCove.SoundGen.Effects;
using MarlowCove.SoundGen.Music;

namespace MarlowCove.SoundGen;

/// <summary>Every sound the generator makes, by file under the sounds folder.</summary>
public static class SoundCatalog
{
    public static readonly IReadOnlyList<SoundDefinition> All = new SoundDefinition[]
    {
        new("button.wav", SoundKind.Effect, InterfaceSounds.Button),
        new("pick.wav", SoundKind.Effect, ItemSounds.Pick),
        new("drop.wav", SoundKind.Effect, ItemSounds.Drop),
        new("itemIn.wav", SoundKind.Effect, ItemSounds.ItemIn),
        new("itemOut.wav", SoundKind.Effect, ItemSounds.ItemOut),
        new("itemArrive.wav", SoundKind.Effect, ItemSounds.ItemArrive),
        new("complete.wav", SoundKind.Effect, RewardSounds.Complete),
        new("sceneComplete.wav", SoundKind.Effect, RewardSounds.SceneComplete),
        new("applause.wav", SoundKind.Effect, RewardSounds.Applause),
        new("pop.wav", SoundKind.Effect, InterfaceSounds.Pop),
        new("trumpet.wav", SoundKind.Effect, ElephantSounds.Trumpet),
        new("eating.wav", SoundKind.Effect, ElephantSounds.Eating),
        new("dialog.wav", SoundKind.Effect, InterfaceSounds.Dialog),
        new("camera.wav", SoundKind.Effect, InterfaceSounds.Camera),
        new("undo.wav", SoundKind.Effect, InterfaceSounds.Undo),
        new("Forest/scissor.wav", SoundKind.Effect, ForestSounds.Scissor),
        new("Forest/spray.wav", SoundKind.Effect, ForestSounds.Spray),
        new("Forest/beeBuzz.wav", SoundKind.Effect, ForestSounds.BeeBuzz),
        new("Forest/keyUnlock.wav", SoundKind.Effect, ForestSounds.KeyUnlock),
        new("Forest/chainFall.wav", SoundKind.Effect, ForestSounds.ChainFall),
        new("Forest/pluck.wav", SoundKind.Effect, ForestSounds.Pluck),
        new("Forest/plateDrop.wav", SoundKind.Effect, ForestSounds.PlateDrop),
        new("Forest/trayIn.wav", SoundKind.Effect, ForestSounds.TrayIn),
        new("Forest/trayOut.wav", SoundKind.Effect, ForestSounds.TrayOut),
        new("Forest/dustBrush.wav", SoundKind.Effect, ForestSounds.DustBrush),
        new("Forest/netFall.wav", SoundKind.Effect, ForestSounds.NetFall),
        new("Forest/bugFall.wav", SoundKind.Effect, ForestSounds.BugFall),
        // Clinic

        // Bath

        // Grooming

        // Feeding

        // Dress-up
        new("DressUp/decorate.wav", SoundKind.Effect, DressUpSounds.Decorate),
        new("DressUp/fanfare.wav", SoundKind.Effect, DressUpSounds.Fanfare),
        new("DressUp/flash.wav", SoundKind.Effect, DressUpSounds.Flash),
        new("DressUp/showTune.wav", SoundKind.Music, DressUpSounds.ShowTune),

        new("ele.wav", SoundKind.Music, MenuTune.Render),
        new("Elephant Sounds/elephantGb.wav", SoundKind.Music, FeedingTune.Render),
        new("Sounds Replace/gp.wav", SoundKind.Music, PlayTune.Render),
    };
}
