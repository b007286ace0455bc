using System.Reflection;
using MarlowCove.Engine.Core;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Shell.Loading;
using MarlowCove.Game.Shell.MainMenu;
using MarlowCove.Game.Shell.Selection;

namespace MarlowCove.Game.Tests;

/// <summary>
/// A field that the scenes' author fills with another component has that component's type: the author cannot put
/// just any component there, and the scene's code reaches its operations without a cast.
/// </summary>
public sealed class AuthoredFieldTypeTests
{
    public static TheoryData<Type, string, Type> Fields() => new()
    {
        { typeof(MainMenuScene), "dialogs", typeof(DialogsScript) },
        { typeof(MainMenuScene), "sfx", typeof(Sfx) },
        { typeof(SettingsButton), "dialogs", typeof(DialogsScript) },
        { typeof(SettingsButton), "screenShot", typeof(ScreenShotScript) },
        { typeof(GameSceneManager), "settingsButton", typeof(SettingsButton) },
        { typeof(ScreenShotScript), "sfx", typeof(Sfx) },
        { typeof(SelectionSceneScript), "videoPanel", typeof(SceneObject) },
        { typeof(LoadingSceneScript), "customBanner", typeof(SceneObject) },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void An_authored_field_has_the_type_of_what_the_author_puts_there(Type script, string field, Type type)
    {
        var f = script.GetField(field, BindingFlags.Public | BindingFlags.Instance);
        Assert.NotNull(f);
        Assert.Equal(type, f!.FieldType);
    }
}
