using System.Globalization;
using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Channel;

namespace MarlowCove.Game.Shell.Selection;

/// <summary>
/// The selection map, on the map's object. The forest and the feeding places are always open; the clinic, the bath
/// and the circus open once their stored key is above 0 (written by the scene before them, or by a rewarded video
/// watched here). For each lockable place the map's object holds, at the place's child index, the place's button
/// (named like the scene, its button authored disabled) with the lock (named alike) and a "VideoButton" inside.
/// Open places bob their indicator; bubbles, balloons, a bird and a duck keep the map alive.
/// </summary>
public sealed class SelectionSceneScript : Component
{
    public const string VideoButtonName = "VideoButton";

    /// <summary>The lockable places in child order: slot name, stored key, video level number.</summary>
    public static readonly IReadOnlyList<(string Slot, string Key, int Level)> Lockable = new[]
    {
        ("ClinicScene", "Clinic", 2),
        ("SpaScene", "Spa", 3),
        ("CircusScene", "Circus", 4),
    };

    public SceneObject[] indicators = Array.Empty<SceneObject>();

    /// <summary>Not read.</summary>
    [Optional]
    public SceneObject? cloudOne;

    /// <summary>Not read.</summary>
    [Optional]
    public SceneObject? cloudTwo;

    public SceneObject? baloons;
    public SceneObject? bubble;
    public SceneObject? bird;
    public string path = "";
    public Image? baloonImage;
    public SceneObject? duck;

    [RunTime]
    public SceneObject? bubbleImage;

    [RunTime]
    public SceneObject? balImage;

    public SceneObject? videoPanel;

    [RunTime]
    public int levelNum;

    protected override void OnStart()
    {
        ActiveScene();
        float delay = 0.15f;
        foreach (var indicator in indicators)
        {
            if (SceneObject.Exists(indicator) && indicator.Parent?.GetComponent<Button>() is { Enabled: true })
                World.Tweens.MoveLocalY(indicator, indicator.LocalPosition.Y + 20f, 0.45f).SetDelay(delay).SetLoopPingPong(-1);
            delay += 0.1f;
        }
        BubblesFloat();
        BirdFlyAnimation();
        Baloons();
        Clouds();
        bubbleImage = bubble;
        balImage = baloons;
    }

    /// <summary>Opens every place whose key is set: its lock hidden, its button enabled, its video button hidden.</summary>
    public void ActiveScene()
    {
        for (int i = 0; i < Lockable.Count; i++)
        {
            var (slot, key, _) = Lockable[i];
            if (World.Settings.GetInt(key) <= 0)
                continue;
            if (i < Owner.ChildCount)
                Owner.GetChild(i).FindChild(slot)?.SetActive(false);
            if (Owner.FindChild(slot) is not { } button)
                continue;
            if (button.GetComponent<Button>() is { } b)
                b.Enabled = true;
            button.FindChild(VideoButtonName)?.SetActive(false);
        }
    }

    // ---- buttons ----

    public void LoadNextScene(string _name)
    {
        SceneNames.LoadThroughLoading(World, _name);
    }

    public void OnVideoButtonClick(int index)
    {
        levelNum = index;
        videoPanel?.SetActive(true);
    }

    public void OnPlayVideoClick()
    {
        ChannelSdk.Receiver.OnRewardVideo = VideoResult;
        if (Version.IsTest())
        {
            VideoResult("1");
            return;
        }
        SDKManager.Instance.ShowReward();
    }

    /// <summary>The video panel's close button.</summary>
    public void CloseVideoPanel() => videoPanel?.SetActive(false);

    private void VideoResult(string code)
    {
        if (code == "1")
        {
            World.Log.Info("观看视频广告成功，解锁关卡：" + levelNum.ToString(CultureInfo.InvariantCulture));
            foreach (var (_, key, level) in Lockable)
                if (level == levelNum)
                    World.Settings.SetInt(key, 1);
            World.Scenes.LoadScene(SceneNames.Selection);
        }
        else
        {
            World.Log.Info("播放视频广告失败！");
        }
        CloseVideoPanel();
    }

    // ---- the map's life ----

    public void BubblesFloat()
    {
        if (SceneObject.Exists(bubble))
        {
            int x = World.Random.Range(-108, 0);
            float r = World.Random.Range(0.25f, 0.55f);
            var copy = CopyAt(bubble!, x, 39f);
            World.Tweens.MoveAnchoredY(copy, 400f, 3.75f);
            copy.LocalScale = new Vector3(r, r, copy.LocalScale.Z);
            World.Destroy(copy, 3.75f);
            bubbleImage = copy;
        }
        Invoke(nameof(BubblesFloat), BubblesFloat, 1.15f);
    }

    public void Baloons()
    {
        if (SceneObject.Exists(baloons))
        {
            int n = World.Random.Range(1, 8);
            int x = World.Random.Range(40, 77);
            int z = World.Random.Range(10, 45);
            if (baloonImage != null)
            {
                baloonImage.Sprite = World.Resources.LoadSprite(path + n.ToString(CultureInfo.InvariantCulture));
                baloonImage.SetNativeSize();
            }
            var copy = CopyAt(baloons!, x, -124.1f);
            copy.LocalEulerAngles = new Vector3(0f, 0f, z);
            World.Tweens.MoveAnchoredY(copy, 400f, 5.75f);
            World.Destroy(copy, 5.75f);
            balImage = copy;
        }
        Invoke(nameof(Baloons), Baloons, 2.75f);
    }

    /// <summary>Paddles the duck to a new place on the pond.</summary>
    public void Clouds()
    {
        if (SceneObject.Exists(duck))
            World.Tweens.MoveLocalX(duck!, World.Random.Range(-460, -99), 2.64f).SetEase(Ease.InOutSine);
        Invoke(nameof(Clouds), Clouds, 2.67f);
    }

    public void BirdFlyAnimation() => Fly(1f, 821f, 5.75f, BirdReverseMovement);

    public void BirdReverseMovement() => Fly(-1f, -320f, 6.75f, BirdFlyAnimation);

    private void Fly(float facing, float toX, float seconds, Action then)
    {
        if (!SceneObject.Exists(bird))
            return;
        int y = World.Random.Range(-10, 208);
        bird!.LocalScale = new Vector3(facing, 1f, bird.LocalScale.Z);
        World.Tweens.MoveAnchored(bird, new Vector2(toX, y), seconds).SetOnComplete(then);
    }

    private SceneObject CopyAt(SceneObject template, float x, float y)
    {
        var copy = World.Instantiate(template, template.Parent);
        copy.LocalPosition = new Vector3(x, y, copy.LocalPosition.Z);
        return copy;
    }
}
