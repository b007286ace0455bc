/*
 * Ties each output file to the method that synthesises it and to the kind that decides its
 * mastering. Nothing is rendered when the table is built: the entries hold delegates, and
 * SoundGenerator.Render calls one, passes the samples to Mastering and converts them to 16-bit
 * PCM. SoundGenerator.WriteAll first renders the whole table in parallel, then walks it in order
 * to create folders, write files and collect measured levels. A synthesis method named here must
 * therefore share no mutable state, such as a Prng or a Track, with another entry, or its samples
 * could depend on thread timing.
 */
using MarlowCove.SoundGen.Effects;
using MarlowCove.SoundGen.Music;

namespace MarlowCove.SoundGen;

/// <summary>Every sound the generator makes, by file under the sounds folder.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// Paths must be unique, because WriteAll overwrites: of two entries with the same path, the
    /// later would win silently. "drop.wav" and "Clinic/drop.wav" can coexist, since the part
    /// before "/" becomes a sub-folder. The kind follows the sound, not the class that makes it:
    /// DressUpSounds.ShowTune is Music, so it skips the 3 ms and 12 ms edge fades that would dent a
    /// loop's seam, and gets an RMS ceiling of -18 dB instead of -22. BoneIn needs a lambda because
    /// it takes an argument. An entry that renders as silence makes Mastering throw, which stops
    /// WriteAll before it writes a file.
    /// </summary>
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
        new("Clinic/thermometer.wav", SoundKind.Effect, ClinicSounds.Thermometer),
        new("Clinic/inject.wav", SoundKind.Effect, ClinicSounds.Inject),
        new("Clinic/heartbeat.wav", SoundKind.Effect, ClinicSounds.Heartbeat),
        new("Clinic/drop.wav", SoundKind.Effect, ClinicSounds.Drop),
        new("Clinic/syrup.wav", SoundKind.Effect, ClinicSounds.Syrup),
        new("Clinic/rub.wav", SoundKind.Effect, ClinicSounds.Rub),
        new("Clinic/bandage.wav", SoundKind.Effect, ClinicSounds.Bandage),
        new("Clinic/liceScurry.wav", SoundKind.Effect, ClinicSounds.LiceScurry),
        new("Clinic/louseTap.wav", SoundKind.Effect, ClinicSounds.LouseTap),
        new("Clinic/scanner.wav", SoundKind.Effect, ClinicSounds.Scanner),
        new("Clinic/scannerComplete.wav", SoundKind.Effect, ClinicSounds.ScannerComplete),
        new("Clinic/bone1.wav", SoundKind.Effect, () => ClinicSounds.BoneIn(1)),
        new("Clinic/bone2.wav", SoundKind.Effect, () => ClinicSounds.BoneIn(2)),
        new("Clinic/bone3.wav", SoundKind.Effect, () => ClinicSounds.BoneIn(3)),
        new("Clinic/bone4.wav", SoundKind.Effect, () => ClinicSounds.BoneIn(4)),
        new("Clinic/bone5.wav", SoundKind.Effect, () => ClinicSounds.BoneIn(5)),
        new("Clinic/bonePick.wav", SoundKind.Effect, ClinicSounds.BonePick),
        new("Clinic/final.wav", SoundKind.Effect, ClinicSounds.Final),

        // Bath
        new("Bath/curtain.wav", SoundKind.Effect, BathSounds.Curtain),
        new("Bath/waterPour.wav", SoundKind.Effect, BathSounds.WaterPour),
        new("Bath/soapRub.wav", SoundKind.Effect, BathSounds.SoapRub),
        new("Bath/foam.wav", SoundKind.Effect, BathSounds.Foam),
        new("Bath/shower.wav", SoundKind.Effect, BathSounds.Shower),
        new("Bath/toyDrop.wav", SoundKind.Effect, BathSounds.ToyDrop),
        new("Bath/bubblePop.wav", SoundKind.Effect, BathSounds.BubblePop),
        new("Bath/shampoo.wav", SoundKind.Effect, BathSounds.Shampoo),

        // Grooming
        new("Grooming/towel.wav", SoundKind.Effect, GroomingSounds.Towel),
        new("Grooming/hairDryer.wav", SoundKind.Effect, GroomingSounds.HairDryer),
        new("Grooming/trimmer.wav", SoundKind.Effect, GroomingSounds.Trimmer),
        new("Grooming/nailCut.wav", SoundKind.Effect, GroomingSounds.NailCut),
        new("Grooming/lotion.wav", SoundKind.Effect, GroomingSounds.Lotion),
        new("Grooming/perfume.wav", SoundKind.Effect, GroomingSounds.Perfume),

        // Feeding
        new("Feeding/rowOpen.wav", SoundKind.Effect, FeedingSounds.RowOpen),
        new("Feeding/yum.wav", SoundKind.Effect, FeedingSounds.Yum),
        new("Feeding/full.wav", SoundKind.Effect, FeedingSounds.Full),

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
