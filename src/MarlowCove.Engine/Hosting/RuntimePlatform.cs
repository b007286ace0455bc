/*
 * Lists the kinds IPlatformServices.Platform can report; Desktop is the zero default.
 */
namespace MarlowCove.Engine.Hosting;

public enum RuntimePlatform
{
    Desktop,
    Android,
    IPhone,
}
