using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Shell;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Scenes.Feeding;

/// <summary>
/// The picnic as authored: the happy elephant sits on the blanket left of the middle; the category bar stands on
/// the right edge, and beside it the board on which the open category's row of four pieces stands; the next button
/// waits between the elephant and the board. The mouth, the eaten piece's parent, the crumbs and the hearts hang
/// from the head, so they bob with it; the ears hang from pivots at the head's height, so that head and ears bob
/// to the same height together.
/// </summary>
public sealed class EatingSceneLayout : ISceneLayout
{
    public const string MouthName = "Mouth";

    public static readonly Vector2 ElephantAt = new(-190f, 30f);

    // From the head's centre: the middle of the open smile under the trunk's root, and a reach a little wider.
    private static readonly Vector2 MouthAt = new(0f, -112f);
    private static readonly Vector2 MouthReach = new(170f, 120f);
    private static readonly Vector2 HeartsAt = new(0f, 120f);

    private static readonly Vector2 BarAt = new(560f, 30f);
    private const float CategoryStep = 125f;
    private const float FirstCategoryUp = 187.5f;

    private static readonly Vector2 ShelfAt = new(398f, 5f);
    private const float PieceStep = 125f;
    private const float FirstPieceUp = 187.5f;

    private static readonly Vector2 NextButtonAt = new(215f, -165f);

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
    };

    public string SceneName => SceneNames.Eating;

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        canvas.Picture("Background", ArtKit.Feeding.Background);
        var sfx = canvas.Child(Sfx.ObjectName).With<AudioSource>().AddComponent<Sfx>(s => s.buttonSound = a.Clip(SoundKit.Button));
        var script = Elephant(a, canvas, sfx);
        var keeper = canvas.Child("ToolSelection").AddComponent<ToolSelectionScene>();
        var rows = FoodRows(a, canvas, script);
        var categories = CategoryBar(a, canvas, sfx, keeper, rows);
        Hints(canvas, script, keeper, categories[0], rows);
        // Last on the canvas before the settings bar, so that a held piece passes over everything else.
        NextButton(canvas, script, sfx);
        canvas.SettingsBar(script);
    }

    /// <summary>
    /// The rig, happy, with the scene script beside its elephant; the ears moved onto pivots at the head's height;
    /// the mouth, the eaten piece's parent (under the trunk, so a piece goes in behind it), crumbs and hearts.
    /// </summary>
    private static EatingSceneScript Elephant(SceneAuthor a, SceneObject canvas, Sfx sfx)
    {
        var rig = ElephantRig.Build(canvas);
        rig.Root.At(ElephantAt);
        rig.Normal.Hidden();
        rig.Happy.Hidden(false);
        var head = rig.Head;
        var leftEar = BobPivot(rig.Root, rig.LeftEar, "LeftEarBob", head.LocalPosition.Y);
        var rightEar = BobPivot(rig.Root, rig.RightEar, "RightEarBob", head.LocalPosition.Y);

        head.Child(MouthName).At(MouthAt).Sized(MouthReach).Collider();
        var itemParent = head.Child("ItemParent").At(MouthAt - EatingSceneScript.MouthInParent);
        itemParent.SetSiblingIndex(rig.Trunk.GetSiblingIndex());
        var crumbs = Burst(a, head.Child("Crumbs").At(MouthAt), ArtKit.Feeding.Crumb, 14, 260f, 90f, 70f, 16f, 26f);
        var hearts = Burst(a, head.Child("Hearts").At(HeartsAt), ArtKit.Effects.HeartPink, 6, 180f, 90f, 50f, 34f, 52f, gravity: -120f);

        var script = rig.Root.AddComponent<EatingSceneScript>(s =>
        {
            s.sfx = sfx;
            s.itemPick = a.Clip(SoundKit.Pick);
            s.itemDrop = a.Clip(SoundKit.Drop);
            s.eatSound = a.Clip(SoundKit.Eating);
            s.head = head;
            s.leftEar = leftEar;
            s.rightEar = rightEar;
            s.itemParent = itemParent;
            s.trunk = rig.Trunk;
            s.mouth = rig.Happy.Get<Image>();
            s.chewFrames = a.Sprites(ArtKit.Feeding.Chewing);
            s.crumbs = crumbs;
            s.hearts = hearts;
            s.yumSound = a.Clip(SoundKit.Feeding.Yum);
            s.fullSound = a.Clip(SoundKit.Feeding.Full);
        });
        rig.AddElephant(sfx, a.Clip(SoundKit.Trumpet));
        return script;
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
    /// The board and, on it, one hidden row per category, each with its four pieces; every piece lists the mouth
    /// as its target and its overlap runs the bite. Returns the rows in category order.
    /// </summary>
    private static SceneObject[] FoodRows(SceneAuthor a, SceneObject canvas, EatingSceneScript script)
    {
        var shelf = canvas.Picture("Shelf", ArtKit.Feeding.Shelf).At(ShelfAt);
        return Categories.Select(c =>
        {
            var row = shelf.Child(c.Name + "Row").Hidden();
            for (int i = 0; i < c.Pieces.Length; i++)
            {
                var (name, sprite) = c.Pieces[i];
                var piece = row.Child(name + "Place").At(0f, FirstPieceUp - i * PieceStep)
                    .Tool(name, a.Sprite(sprite), script, new[] { MouthName }, minSize: 110f);
                piece.OnTriggerEnter.AddListener(() => script.AppleFeed(piece.Owner));
            }
            return row;
        }).ToArray();
    }

    /// <summary>The standing bar of category badges, each opening its row; the rows' sparkles burst on the board.</summary>
    private static SceneObject[] CategoryBar(SceneAuthor a, SceneObject canvas, Sfx sfx, ToolSelectionScene keeper, SceneObject[] rows)
    {
        var bar = canvas.Picture("CategoryBar", ArtKit.Feeding.CategoryBar).At(BarAt);
        var sparkles = Burst(a, canvas.Child("RowSparkles").At(ShelfAt), ArtKit.Effects.SparkleGold, 16, 320f, 0f, 180f, 26f, 44f);
        var open = a.Clip(SoundKit.Feeding.RowOpen);
        return Categories.Select((c, i) =>
        {
            var badge = bar.Picture(c.Name, c.Badge).At(0f, FirstCategoryUp - i * CategoryStep).Hittable();
            var button = badge.AddComponent<ScrollButton>();
            var category = badge.AddComponent<EatingItems>(e =>
            {
                e.subItems = rows[i];
                e.image = badge.Get<Image>();
                e.decoration = keeper;
                e.sfx = sfx;
                e.itemApply = open;
                e.ps = sparkles;
            });
            button.OnClick.AddListener(category.ShowSubItems);
            return badge;
        }).ToArray();
    }

    private static void Hints(SceneObject canvas, EatingSceneScript script, ToolSelectionScene keeper, SceneObject firstCategory,
        SceneObject[] rows)
    {
        var tap = canvas.TapHand("CategoryHelp").Hidden();
        var mouth = script.head!.FindChild(MouthName)!;
        var firstPiece = rows[0].Children[0].Children[0].Get<Item>();
        var pointing = canvas.PointingHint("FoodHelp", firstPiece, new[] { mouth }).Hidden();
        canvas.Child("Hints").AddComponent<FeedingHints>(h =>
        {
            h.script = script;
            h.decoration = keeper;
            h.tapHand = tap;
            h.firstCategory = firstCategory;
            h.pointer = pointing.Get<ToolHint>();
        });
    }

    /// <summary>The next button, hidden until three pieces are eaten; it swells gently to be pressed.</summary>
    private static void NextButton(SceneObject canvas, EatingSceneScript script, Sfx sfx)
    {
        var next = canvas.Button("NextButton", ArtKit.Ui.Next, script.NextButtonClicked).At(NextButtonAt).Pulsing(0.95f, 1.1f).Hidden();
        next.Get<Button>().OnClick.AddListener(sfx.PlayButtonSound);
        script.nextButton = next;
    }

    private static ParticleSystem Burst(SceneAuthor a, SceneObject at, string sprite, int count, float speed, float direction,
        float spread, float sizeMin, float sizeMax, float gravity = 600f) =>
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
            p.LifetimeMin = 0.5f;
            p.LifetimeMax = 0.9f;
            p.Gravity = gravity;
        });
}
