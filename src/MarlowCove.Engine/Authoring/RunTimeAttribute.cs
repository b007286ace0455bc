namespace MarlowCove.Engine.Authoring;

/// <summary>A component field the component fills itself while it runs; layouts leave it alone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RunTimeAttribute : Attribute
{
}
