using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Bath;

/// <summary>The two soap bubbles that rise from the tub every 5.7 s, and popping them.</summary>
public sealed partial class SpaSceneScript
{
    /// <summary>
    /// New copies of both bubbles rise from the water after short random waits; the first is shown, the second only
    /// if its template is. Their rises survive cancel-all; each copy is gone before the next ones are made.
    /// </summary>
    public void BubblesMoves()
    {
        int x1 = World.Random.Range(-400, 150);
        int x2 = World.Random.Range(-400, 150);
        if (SceneObject.Exists(bubbles) && SceneObject.Exists(bubblesTwo) && SceneObject.Exists(bubbleParent))
        {
            var first = World.Instantiate(bubbles!, new Vector3(x1, -200f, 0f), Vector3.Zero);
            var second = World.Instantiate(bubblesTwo!, new Vector3(x2, -200f, 0f), Vector3.Zero);
            bubblesImage = first;
            bubblesTwoImage = second;
            first.SetActive(true);
            first.SetParent(bubbleParent, worldPositionStays: false);
            second.SetParent(bubbleParent, worldPositionStays: false);
            first.LocalPosition = new Vector3(x1, -200f, 0f);
            second.LocalPosition = new Vector3(x2, -200f, 0f);
            float d1 = World.Random.Range(0.5f, 1f);
            float d2 = World.Random.Range(1f, 1.9f);
            Survivors.MoveLocalY(first, 350f, 3.75f).SetEase(Ease.OutQuad).SetDelay(d1)
                .SetOnComplete(() => World.Destroy(bubblesImage));
            Survivors.MoveLocalY(second, 350f, 3.75f).SetEase(Ease.OutQuad).SetDelay(d2)
                .SetOnComplete(() => World.Destroy(bubblesTwoImage));
        }
        Invoke(BubblesTimer, BubblesMoves, 5.7f);
    }

    /// <summary>A bubble's click: it turns invisible (and rises on), its pop shows where it was, with a sound.</summary>
    public void TapBubbles(string name)
    {
        bool firstOne = name == FirstBubbleName;
        var bubble = firstOne ? bubblesImage : bubblesTwoImage;
        var effect = firstOne ? burst : burstTwo;
        if (!SceneObject.Exists(bubble))
            return;
        if (bubble!.GetComponent<Image>() is { } image)
            Tweens.ImageAlpha(image, 0f, 0.05f);
        if (SceneObject.Exists(effect))
        {
            var pop = effect!;
            var authored = firstOne ? _burstScale : _burstTwoScale;
            Tweens.Scale(pop, Vector3.One, 0.15f);
            pop.SetActive(true);
            pop.SetParent(bubble.Parent, worldPositionStays: false);
            pop.LocalPosition = bubble.LocalPosition;
            // Hidden at its authored size, so the next pop grows again.
            Later(0.25f, () =>
            {
                if (!SceneObject.Exists(pop))
                    return;
                pop.SetActive(false);
                pop.LocalScale = authored;
            });
        }
        sfx?.PlaySoundEffect(popSound);
    }
}
