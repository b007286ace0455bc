using System.Collections;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Time;
using MarlowCove.Game.Channel;

namespace MarlowCove.Game.Shell;

/// <summary>
/// The start-up component, created when the application starts: hooks the channel SDK's initialisation and login
/// callbacks, requests the login, asks for the first banner two seconds later, and loads the policy texts.
/// </summary>
public sealed class FirstIn : Component
{
    public const string ObjectName = "FirstIn";

    protected override void OnCreate()
    {
        var receiver = ChannelSdk.Receiver;
        var log = World.Log;
        receiver.OnLoginSuccess = () =>
        {
            log.Info("登录成功,进入游戏...");
            ChannelSdk.Receiver.IsLogin = true;
        };
        receiver.OnLoginFail = () => log.Error("登录失败！");
        receiver.OnInitSDKSuccessful = () => log.Info("初始化成功，登录游戏");
        receiver.OnInitSDKFail = () => log.Info("SDK初始化失败！");

        if (!receiver.IsLogin)
        {
            SDKManager.Instance.Login();
            receiver.IsShowLogin = true;
            StartRoutine(FirstBanner());
            // The banner routine must outlive the splash scene.
            World.KeepAcrossScenes(Owner);
        }

        PrivacyPolicyTool.LoadUserAgreement();
    }

    private static IEnumerator FirstBanner()
    {
        yield return Wait.Seconds(2f);
        SDKManager.Instance.ShowBanner("0");
    }
}
