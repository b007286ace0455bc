namespace MarlowCove.Game.Shell;

/// <summary>The app store a build is made for (MSBuild property Channel).</summary>
public enum BuildChannel
{
    XiaoMi,
    Oppo,
    Vivo,
    None,
}
