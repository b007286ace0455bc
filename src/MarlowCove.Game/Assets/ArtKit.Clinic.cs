namespace MarlowCove.Game.Assets;

public static partial class ArtKit
{
    /// <summary>
    /// The clinic: its two rooms, the tools of both bars and their close-ups, what sits on the elephant (spots, red
    /// eyes, dirt, cuts, plasters, bandages) and the scanner with its X-ray and bones.
    /// </summary>
    public static class Clinic
    {
        public const string BandageHead = "Clinic/bandageHead";

        public const string BandageLeg = "Clinic/bandageLeg";

        public const string BandageRoll = "Clinic/bandageRoll";

        public const string BandageTrunk = "Clinic/bandageTrunk";

        public const string BeeBody = "Clinic/beeBody";

        public const string BeeWing = "Clinic/beeWing";

        /// <summary>A bone piece to drag to its place; every bone has this look.</summary>
        public const string Bone = "Clinic/bone";

        /// <summary>A place's broken bone, hidden when its piece is put in.</summary>
        public const string BoneBroken = "Clinic/boneBroken";

        public const string BoneGlow = "Clinic/boneGlow";

        /// <summary>A place's mended bone, the place's own image.</summary>
        public const string BoneMended = "Clinic/boneMended";

        public const string BonesTray = "Clinic/bonesTray";

        public const string CandyGreen = "Clinic/candyGreen";

        public const string CandyJar = "Clinic/candyJar";

        public const string CandyPanel = "Clinic/candyPanel";

        public const string CandyRed = "Clinic/candyRed";

        public const string CandyYellow = "Clinic/candyYellow";

        public const string Cut = "Clinic/cut";

        public const string DirtSpot = "Clinic/dirtSpot";

        public const string Drop = "Clinic/drop";

        public const string EyeDrops = "Clinic/eyeDrops";

        public const string EyeDropsLid = "Clinic/eyeDropsLid";

        public const string Grime = "Clinic/grime";

        public const string Hammer = "Clinic/hammer";

        public const string HammerButton = "Clinic/hammerButton";

        public const string Heart = "Clinic/heart";

        public const string HelpRing = "Clinic/helpRing";

        public const string InjectButton = "Clinic/injectButton";

        public const string InjectionPanel = "Clinic/injectionPanel";

        public const string Lamp = "Clinic/lamp";

        public const string LightBase = "Clinic/lightBase";

        public const string LightRay = "Clinic/lightRay";

        public const string ListenPoint = "Clinic/listenPoint";

        public const string Louse = "Clinic/louse";

        public const string Magnifier = "Clinic/magnifier";

        /// <summary>The magnified view: a lens 380 across, centred 40 above the picture's centre, and its handle.</summary>
        public const string MagnifierView = "Clinic/magnifierView";

        public const string Plaster = "Clinic/plaster";

        public const string PlasterOn = "Clinic/plasterOn";

        /// <summary>The plunger, its rubber tip at the left end; it is pushed in to the left.</summary>
        public const string Plunger = "Clinic/plunger";

        public const string PointTick = "Clinic/pointTick";

        public const string RedEye = "Clinic/redEye";

        public const string ScanBar = "Clinic/scanBar";

        public const string ScanButton = "Clinic/scanButton";

        public const string ScanMask = "Clinic/scanMask";

        /// <summary>The scan room, 1280 x 720.</summary>
        public const string ScanRoom = "Clinic/scanRoom";

        public const string Scanner = "Clinic/scanner";

        public const string Sparkle = "Clinic/sparkle";

        public const string Spot = "Clinic/spot";

        public const string Stethoscope = "Clinic/stethoscope";

        public const string SwabDirt = "Clinic/swabDirt";

        public const string Swabs = "Clinic/swabs";

        public const string SwitchOff = "Clinic/switchOff";

        public const string SwitchOn = "Clinic/switchOn";

        public const string Syringe = "Clinic/syringe";

        public const string SyringeBarrel = "Clinic/syringeBarrel";

        /// <summary>The medicine, scaled in x from its centre as it empties.</summary>
        public const string SyringeLiquid = "Clinic/syringeLiquid";

        public const string Syrup = "Clinic/syrup";

        public const string SyrupLiquid = "Clinic/syrupLiquid";

        public const string Thermometer = "Clinic/thermometer";

        /// <summary>The standing bar's board; its slots stand 98 apart.</summary>
        public const string ToolBar = "Clinic/toolBar";

        public const string ToolSlot = "Clinic/toolSlot";

        /// <summary>The treatment room, 1280 x 720; the middle is kept quiet for the elephant.</summary>
        public const string TreatmentRoom = "Clinic/treatmentRoom";

        /// <summary>The X-ray of the elephant, the size of the scanner's screen (540 x 384).</summary>
        public const string Xray = "Clinic/xray";

        public static readonly IReadOnlyList<string> All = new[]
        {
            BandageHead, BandageLeg, BandageRoll, BandageTrunk, BeeBody, BeeWing, Bone, BoneBroken, BoneGlow, BoneMended,
            BonesTray, CandyGreen, CandyJar, CandyPanel, CandyRed, CandyYellow, Cut, DirtSpot, Drop, EyeDrops,
            EyeDropsLid, Grime, Hammer, HammerButton, Heart, HelpRing, InjectButton, InjectionPanel, Lamp, LightBase,
            LightRay, ListenPoint, Louse, Magnifier, MagnifierView, Plaster, PlasterOn, Plunger, PointTick, RedEye,
            ScanBar, ScanButton, ScanMask, ScanRoom, Scanner, Sparkle, Spot, Stethoscope, SwabDirt, Swabs, SwitchOff,
            SwitchOn, Syringe, SyringeBarrel, SyringeLiquid, Syrup, SyrupLiquid, Thermometer, ToolBar, ToolSlot,
            TreatmentRoom, Xray,
        };
    }
}
