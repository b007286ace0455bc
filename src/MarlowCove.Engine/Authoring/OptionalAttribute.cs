namespace MarlowCove.Engine.Authoring;

/// <summary>An authored field a layout may leave empty: the component tests it before use and skips the step.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute
{
}
