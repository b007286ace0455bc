using MarlowCove.Engine.Content;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Logging;

namespace MarlowCove.Game.Shell;

/// <summary>The privacy-policy and user-agreement texts of the build's publisher, loaded at start-up.</summary>
public static class PrivacyPolicyTool
{
    public static string UserAgreementContent { get; private set; } = "";

    public static string PrivacyPolicyContent { get; private set; } = "";

    /// <summary>Height in interface units of the user-agreement text area (524 units wide).</summary>
    public static int UserAgreementHeight { get; private set; }

    public static int PrivacyPolicyHeight { get; private set; }

    /// <summary>Loads the texts of the build's channel; a build without a channel keeps them empty.</summary>
    public static void LoadUserAgreement()
    {
        if (Version.IsXiaoMi())
            LoadPelmoraContent();
        else if (Version.IsOppo())
            LoadOstrikContent();
        else if (Version.IsVivo())
            LoadPelmoraContent();
    }

    private static void LoadPelmoraContent()
    {
        PrivacyPolicyContent = ReadText("隐私政策_Pelmora");
        UserAgreementContent = ReadText("用户协议_Pelmora");
        PrivacyPolicyHeight = 18000;
        UserAgreementHeight = 16100;
    }

    private static void LoadOstrikContent()
    {
        PrivacyPolicyContent = ReadText("隐私政策_Ostrik");
        UserAgreementContent = ReadText("用户协议_Ostrik");
        PrivacyPolicyHeight = 3300;
        UserAgreementHeight = 16000;
    }

    // A missing text is reported by the loader and leaves the panel empty.
    private static string ReadText(string path)
    {
        var world = World.Current;
        if (world == null)
        {
            ShellLog.Error($"PrivacyPolicyTool: no running world to load '{path}' from");
            return "";
        }
        return world.Resources.Load<TextAsset>(path)?.Text ?? "";
    }

    internal static void ResetForTests()
    {
        UserAgreementContent = "";
        PrivacyPolicyContent = "";
        UserAgreementHeight = 0;
        PrivacyPolicyHeight = 0;
    }
}
