using System.Globalization;
using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Scenes.DressUp;

/// <summary>
/// One decoration category: its button fills the thumbnail grid with the category's sub-items (pictures loaded by
/// path from the category's folder), and a thumbnail's click applies that sub-item to the elephant, either by
/// showing its picture on one fixed object (a replaceable category) or by placing a copy of a template that the
/// <see cref="PanningTools"/> then turn, size or delete.
/// </summary>
public sealed class DecorationItem : Component
{
    public const string ThumbsFolder = "/Thumbs/";
    public const string ImagesFolder = "/Images/";
    public const string ShowSubItemsTimer = nameof(ShowSubItems);
    public const float HiddenBarY = -130f;
    public const float HideSeconds = 0.4f;
    public const float ShowAgainDelay = 0.5f;

    // ---- filled in by the layout ----

    /// <summary>A placed copy of sub-item n is named n, "-" and this.</summary>
    public string itemName = "";

    /// <summary>Compared with object names as its decimal text.</summary>
    public int itemCode;

    /// <summary>Sub-items are numbered 1 to this.</summary>
    public int subItemsCount;

    public bool isReplaceable;

    /// <summary>Sub-item 1 takes the decoration off: it sounds like an undo.</summary>
    public bool isOptional;

    /// <summary>Sub-item 1 removes the copy placed last.</summary>
    public bool canUndo;

    public bool allowMultiple;
    public string folderName = "";
    public string resourcesPath = "";

    public SceneObject? subItemsBar;

    /// <summary>The layout that holds the thumbnails.</summary>
    public SceneObject? subItemsGrid;

    public float thumbnailsSpace = 9f;

    /// <summary>The thumbnail template: an image with a button.</summary>
    public SceneObject? gridElement;

    /// <summary>The decorated object, or the template of the placed copies (placed where they appear).</summary>
    public SceneObject? respectiveItem;

    public bool showOnStart;

    [Optional]
    public AudioClip? itemSound;

    [Optional]
    public ParticleSystem? ps;

    [Optional]
    public PanningTools? panningTools;

    /// <summary>What the scene runs after every apply.</summary>
    public EngineEvent additionalEvent { get; } = new();

    // ---- run-time ----

    public int selectedSubItemNum;

    [RunTime]
    public Sfx? sfx;

    public bool isShowingSubItems;
    public bool isSideBarMoving;

    [RunTime]
    public AudioClip? undoSound;

    public Vector2 subItemsGridPos;

    /// <summary>Copies this category placed, oldest first; a copy deleted with the tools stays as an empty entry.</summary>
    [RunTime]
    public List<SceneObject?> subItemsList = new();

    private string Code => itemCode.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        sfx = Sfx.Find(World);
        GetComponent<Button>()?.OnClick.AddListener(ShowSubItems);
        if (SceneObject.Exists(subItemsGrid))
        {
            var p = subItemsGrid!.LocalPosition;
            subItemsGridPos = new Vector2(p.X, p.Y);
        }
        if (showOnStart)
            ShowSubItems();
        isShowingSubItems = showOnStart;
        undoSound = World.Resources.Load<AudioClip>(SoundKit.Undo);
    }

    /// <summary>Thumbnail n's path.</summary>
    public string ThumbPath(int n) => resourcesPath + folderName + ThumbsFolder + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Image n's path.</summary>
    public string ImagePath(int n) => resourcesPath + folderName + ImagesFolder + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the grid with this category's thumbnails, each applying its sub-item when clicked.</summary>
    public void ShowSubItems()
    {
        World.Log.Info("ShowSubItems");
        var grid = subItemsGrid;
        if (!SceneObject.Exists(grid))
            return;
        if (grid!.ChildCount > 0 && grid.GetChild(0).Name == Code)
            return;
        sfx?.PlayButtonSound();
        isShowingSubItems = true;
        if (panningTools != null && Component.Exists(panningTools))
            panningTools.Owner.SetActive(false);

        grid.LocalPosition = new Vector3(subItemsGridPos, grid.LocalPosition.Z);
        var layout = (LayoutGroup?)grid.GetComponent<HorizontalLayoutGroup>() ?? grid.GetComponent<VerticalLayoutGroup>();
        if (layout != null)
            layout.Spacing = thumbnailsSpace;

        // At once, not at the end of the frame: what reads the grid next (the hair rule) sees only the new thumbnails.
        foreach (var child in grid.Children.ToArray())
            World.DestroyImmediate(child);

        float total = 0f;
        if (SceneObject.Exists(gridElement))
        {
            for (int n = 1; n <= subItemsCount; n++)
            {
                var thumb = World.Instantiate(gridElement!, grid);
                thumb.SetActive(true);
                thumb.Name = n.ToString(CultureInfo.InvariantCulture);
                if (thumb.GetComponent<Image>() is { } image)
                {
                    image.Sprite = World.Resources.LoadSprite(ThumbPath(n));
                    image.SetNativeSize();
                }
                int num = n;
                thumb.GetComponent<Button>()?.OnClick.AddListener(() => ApplyItem(num));
                total += thumb.Size.Y + thumbnailsSpace;
            }
        }
        grid.Size = new Vector2(grid.Size.X, total + 3f * thumbnailsSpace);
        layout?.ApplyNow();
        // In a scroll view the grid's start is its top: the category opens at its first thumbnail.
        if (grid.Parent?.GetComponent<ScrollRect>() is { } scroll && scroll.Content == grid)
            scroll.NormalizedPosition = new Vector2(0f, 1f);
    }

    /// <summary>The category's entry point when its bar may be moving or showing another category.</summary>
    public void ItemClicked()
    {
        World.Log.Info("ItemClicked");
        if (isSideBarMoving)
            return;
        if (!SceneObject.Exists(subItemsBar) || subItemsBar!.LocalPosition.X >= 0f)
        {
            isShowingSubItems = true;
            ShowSubItems();
        }
        else if (isShowingSubItems && SceneObject.Exists(subItemsGrid) && subItemsGrid!.Name == Code)
        {
            isShowingSubItems = false;
            HideSubItems();
        }
        else
        {
            isShowingSubItems = false;
            HideSubItems();
            Invoke(ShowSubItemsTimer, ShowSubItems, ShowAgainDelay);
        }
        isSideBarMoving = true;
    }

    public void HideSubItems()
    {
        if (!SceneObject.Exists(subItemsBar))
        {
            isSideBarMoving = false;
            return;
        }
        World.Tweens.MoveLocalY(subItemsBar!, HiddenBarY, HideSeconds).SetEase(Ease.InBack)
            .SetOnComplete(() => isSideBarMoving = false);
    }

    /// <summary>Puts sub-item <paramref name="num"/> on the elephant (or takes the last one off), then runs the scene's events.</summary>
    public void ApplyItem(int num)
    {
        World.Log.Info("ApplyItem");
        selectedSubItemNum = num;
        if ((isOptional || canUndo) && num == 1)
            sfx?.PlaySoundEffect(undoSound ??= World.Resources.Load<AudioClip>(SoundKit.Undo));
        else
        {
            sfx?.PlaySoundEffect(itemSound);
            if (ps != null && Component.Exists(ps))
                ps.Play();
        }

        if (isReplaceable)
            Replace(num);
        else
            Place(num);
        additionalEvent.Invoke(this, nameof(additionalEvent));
    }

    private void Replace(int num)
    {
        if (!SceneObject.Exists(respectiveItem))
            return;
        if (respectiveItem!.GetComponent<Image>() is { } image)
            image.Sprite = World.Resources.LoadSprite(ImagePath(num));
        respectiveItem.SetActive(true);
    }

    private void Place(int num)
    {
        if (!SceneObject.Exists(respectiveItem) || respectiveItem!.Parent is not { } parent)
            return;
        if (num == 1 && canUndo)
        {
            if (subItemsList.Count == 0)
                return;
            var last = subItemsList[^1];
            subItemsList.RemoveAt(subItemsList.Count - 1);
            World.DestroyImmediate(last);
            return;
        }

        string copyName = num.ToString(CultureInfo.InvariantCulture) + "-" + itemName;
        if (!allowMultiple && parent.FindChild(copyName) is { } earlier)
            World.DestroyImmediate(earlier);
        var copy = World.Instantiate(respectiveItem, parent);
        copy.Name = copyName;
        copy.Position = respectiveItem.Position;
        copy.SetActive(true);
        if (copy.GetComponent<Image>() is { } image)
        {
            image.Sprite = World.Resources.LoadSprite(ImagePath(num));
            image.SetNativeSize();
        }
        subItemsList.Add(copy);
        if (panningTools != null && Component.Exists(panningTools))
        {
            panningTools.selectedItem = copy;
            panningTools.Owner.SetActive(true);
        }
    }
}
