using MarlowCove.Engine.Core;
using System.Numerics;

namespace MarlowCove.Game.Scenes.Clinic;

public sealed partial class ClinicSceneScript
{
    /// <summary>The bee's wings flap for the whole scene (past every cancel-all), and it turns at the ends of its path.</summary>
    public void BeeWingsAnimation()
    {
        foreach (var wing in new[] { wing1, wing2 })
            if (SceneObject.Exists(wing))
                World.SurvivorTweens.Rotate(wing!, new Vector3(40f, 0f, 0f), 0.1f).SetLoopPingPong(-1);
        BeeMoveLeftRight();
    }

    /// <summary>Past the left end the bee faces right, past the right end left; looked at fifty times a second.</summary>
    public void BeeMoveLeftRight()
    {
        if (SceneObject.Exists(bee))
        {
            float x = bee!.LocalPosition.X;
            if (x < -136f)
                bee.LocalScale = new Vector3(-1f, 1f, 1f);
            if (x > 131f)
                bee.LocalScale = Vector3.One;
        }
        Invoke(BeeMoveLeftRightTimer, BeeMoveLeftRight, 0.02f);
    }
}
