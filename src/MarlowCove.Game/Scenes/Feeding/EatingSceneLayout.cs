using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Shell;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Scenes.Feeding;

/// <summary>
/// The picnic as authored: the happy elephant sits on the blanket left of the middle; the scrolling bar of food
/// categories stands on the right edge, and beside it the board on which the open category's row of four pieces
/// stands, top to bottom; the next button waits between the elephant and the board. The mouth, the eaten piece's
/// parent, the crumbs and the hearts hang from the head, so they bob with it; the ears hang from pivots at the
/// head's height, so that head and ears bob to the same height together.
/// </summary>
public sealed class EatingSceneLayout : ISceneLayout
{
    public const string MouthName = "Mouth";
    public const string KeeperName = "ToolSelection";
    public const string BarName = "CategoryBar";

    private static readonly CareFramePlan Frame = new(new Vector2(-190f, 30f))
    {
        Mood = ElephantMood.Happy,
        NextAt = new Vector2(215f, -165f),
    };

    // From the head's centre: the middle of the open smile under the trunk's root, and a reach a little wider.
    private static readonly Vector2 MouthAt = new(0f, -112f);
    private static readonly Vector2 MouthReach = new(170f, 120f);
    private static readonly Vector2 HeartsAt = new(0f, 60f);

    // The bar's window reaches from 30 under the top edge down to the banner strip: four whole badges show at once,
    // with the top of the fifth peeking in under them as a cue that the column scrolls.
    private static readonly Vector2 BarAt = new(555f, 40f);
    private static readonly Vector2 BarSize = new(160f, 580f);
    private const float BadgeSize = 120f;
    private const float BadgeGap = 14f;

    // The board, and the rows on it: a row lays its places out left to right, so the rows' parent is turned a
    // quarter clockwise (left to right becomes top to bottom) and each place turned back upright.
    private static readonly Vector2 ShelfAt = new(398f, 5f);
    private static readonly Vector2 PlaceSize = new(120f, 120f);
    private const float PlaceGap = 5f;

    private static readonly (string Name, string Badge, (string Name, string Sprite)[] Pieces)[] Categories =
    {
        ("Fruit", ArtKit.Feeding.CategoryFruit, new[]
        {
            ("Apple", ArtKit.Feeding.Apple), ("Banana", ArtKit.Feeding.Banana),
            ("Strawberry", ArtKit.Feeding.Strawberry), ("Watermelon", ArtKit.Feeding.Watermelon),
        }),
        ("Vegetables", ArtKit.Feeding.CategoryVegetables, new[]
        {
            ("Carrot", ArtKit.Feeding.Carrot), ("Broccoli", ArtKit.Feeding.Broccoli),
            ("Corn", ArtKit.Feeding.Corn), ("Tomato", ArtKit.Feeding.Tomato),
        }),
        ("Sweets", ArtKit.Feeding.CategorySweets, new[]
        {
            ("Cupcake", ArtKit.Feeding.Cupcake), ("Donut", ArtKit.Feeding.Donut),
            ("Lollipop", ArtKit.Feeding.Lollipop), ("IceCream", ArtKit.Feeding.IceCream),
        }),
        ("Drinks", ArtKit.Feeding.CategoryDrinks, new[]
        {
            ("Milk", ArtKit.Feeding.Milk), ("OrangeJuice", ArtKit.Feeding.OrangeJuice),
            ("JuiceBox", ArtKit.Feeding.JuiceBox), ("Milkshake", ArtKit.Feeding.Milkshake),
        }),
        ("Snacks", ArtKit.Feeding.CategorySnacks, new[]
        {
            ("Sandwich", ArtKit.Feeding.Sandwich), ("Pizza", ArtKit.Feeding.Pizza),
            ("Cheese", ArtKit.Feeding.Cheese), ("Croissant", ArtKit.Feeding.Croissant),
        }),
    };

    public string SceneName => SceneNames.Eating;

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        canvas.Picture("Background", ArtKit.Feeding.Background);
        var frame = canvas.CareFrame<EatingSceneScript>(a, Frame, s =>
        {
            s.itemPick = a.Clip(SoundKit.Pick);
            s.itemDrop = a.Clip(SoundKit.Drop);
            s.eatSound = a.Clip(SoundKit.Eating);
            s.chewFrames = a.Sprites(ArtKit.Feeding.Chewing);
            s.yumSound = a.Clip(SoundKit.Feeding.Yum);
            s.fullSound = a.Clip(SoundKit.Feeding.Full);
        }, f =>
        {
            Eating(f);
            var bar = CategoryBar(f);
            Hints(f, bar);
        }, next: s => s.NextButtonClicked);
        frame.Script.nextButton = frame.NextButton;
    }

    /// <summary>
    /// The eating parts of the rig: the bobbing head, the ears moved onto pivots at the head's height, the trunk,
    /// the happy face that chews, and on the head the mouth, the eaten piece's parent (under the trunk, so that a
    /// piece goes in behind it), the crumbs and the hearts.
    /// </summary>
    private static void Eating(CareFrame<EatingSceneScript> f)
    {
        var rig = f.Rig;
        var s = f.Script;
        var head = rig.Head;
        s.head = head;
        s.leftEar = BobPivot(rig.Root, rig.LeftEar, "LeftEarBob", head.LocalPosition.Y);
        s.rightEar = BobPivot(rig.Root, rig.RightEar, "RightEarBob", head.LocalPosition.Y);
        s.trunk = rig.Trunk;
        s.mouth = rig.Happy.Get<Image>();

        head.Child(MouthName).At(MouthAt).Sized(MouthReach).Collider();
        s.itemParent = head.Child("ItemParent").At(MouthAt - EatingSceneScript.MouthInParent);
        s.itemParent.SetSiblingIndex(rig.Trunk.GetSiblingIndex());
        s.crumbs = Burst(f.Author, head.Child("Crumbs").At(MouthAt), ArtKit.Feeding.Crumb, 18, 300f, 90f, 90f, 24f, 38f);
        s.hearts = Burst(f.Author, head.Child("Hearts").At(HeartsAt), ArtKit.Effects.HeartPink, 7, 200f, 90f, 110f, 44f, 64f,
            gravity: -60f, lifetime: 1.4f);
    }

    /// <summary>A pivot at <paramref name="y"/> in <paramref name="part"/>'s place among the root's children, carrying the part.</summary>
    private static SceneObject BobPivot(SceneObject root, SceneObject part, string name, float y)
    {
        var pivot = root.Child(name).At(part.LocalPosition.X, y);
        pivot.SetSiblingIndex(part.GetSiblingIndex());
        part.SetParent(pivot, worldPositionStays: true);
        return pivot;
    }

    /// <summary>
    /// The scrolling bar with a badge per category (each staying in the bar and opening its row again at every
    /// press, with its <see cref="EatingItems"/>), the board behind the rows, and in each row its four pieces: every
    /// piece lists the mouth as its target and its overlap runs the bite.
    /// </summary>
    private static ScrollingToolBar CategoryBar(CareFrame<EatingSceneScript> f)
    {
        var a = f.Author;
        var canvas = f.Canvas;
        var script = f.Script;
        canvas.Picture("Shelf", ArtKit.Feeding.Shelf).At(ShelfAt);
        var keeper = canvas.Child(KeeperName).AddComponent<ToolSelectionScene>();
        var bar = canvas.ScrollingToolBar(BarName, BarAt, BarSize, ShelfAt, keeper, ArtKit.Feeding.CategoryBar, BadgeSize, BadgeGap);
        bar.Rows.Turned(-90f);
        var sparkles = Burst(a, canvas.Child("RowSparkles").At(ShelfAt), ArtKit.Effects.SparkleGold, 16, 320f, 0f, 180f, 26f, 44f);
        var open = a.Clip(SoundKit.Feeding.RowOpen);

        foreach (var c in Categories)
        {
            EatingItems? category = null;
            var entry = bar.Entry(c.Name, a.Sprite(c.Badge), leavesBar: false, opened: () => category?.ShowSubItems());
            category = entry.Owner.AddComponent<EatingItems>(e =>
            {
                e.subItems = entry.Row;
                e.image = entry.Owner.Get<Image>();
                e.decoration = keeper;
                e.sfx = f.Sfx;
                e.itemApply = open;
                e.ps = sparkles;
            });
            entry.Row.Get<HorizontalLayoutGroup>().Spacing = PlaceGap;
            foreach (var (name, sprite) in c.Pieces)
            {
                var piece = entry.Row.Child(name + "Place").Sized(PlaceSize).Turned(90f)
                    .Tool(name, a.Sprite(sprite), script, new[] { MouthName }, minSize: 110f);
                piece.OnTriggerEnter.AddListener(() => script.AppleFeed(piece.Owner));
            }
        }
        return bar;
    }

    /// <summary>The tapping hand for the first category and the hand that shows a piece's way to the mouth.</summary>
    private static void Hints(CareFrame<EatingSceneScript> f, ScrollingToolBar bar)
    {
        var canvas = f.Canvas;
        var script = f.Script;
        var tap = canvas.TapHand("CategoryHelp").Hidden();
        var mouth = script.head!.FindChild(MouthName)!;
        var firstPiece = bar.Entries[0].Row.Children[0].Children[0].Get<Item>();
        var pointing = canvas.PointingHint("FoodHelp", firstPiece, new[] { mouth }).Hidden();
        canvas.Child("Hints").AddComponent<FeedingHints>(h =>
        {
            h.script = script;
            h.decoration = bar.Selection;
            h.tapHand = tap;
            h.categories = bar.Entries.Select(e => e.Owner).ToArray();
            h.window = bar.GridView;
            h.pointer = pointing.Get<ToolHint>();
        });
    }

    private static ParticleSystem Burst(SceneAuthor a, SceneObject at, string sprite, int count, float speed, float direction,
        float spread, float sizeMin, float sizeMax, float gravity = 600f, float lifetime = 0.9f) =>
        at.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Sprite = a.Sprite(sprite);
            p.StartColor = Color.White;
            p.SecondColor = Color.White;
            p.Bursts = new List<ParticleBurst> { new(0f, count) };
            p.Direction = direction;
            p.Spread = spread;
            p.SpeedMin = speed * 0.5f;
            p.SpeedMax = speed;
            p.SizeMin = sizeMin;
            p.SizeMax = sizeMax;
            p.LifetimeMin = lifetime * 0.6f;
            p.LifetimeMax = lifetime;
            p.Gravity = gravity;
        });
}
