namespace Muster.Engine.Content;

/// <summary>Marks a field or auto-property that content sets, under its name without underscore or capital.</summary>
/// <remarks>A reference that is not nullable and has no initial value is required.</remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute
{
    /// <summary>The least number allowed, or the least length of a list.</summary>
    public double Min { get; set; } = double.NegativeInfinity;

    /// <summary>The greatest number allowed, or the greatest length of a list.</summary>
    public double Max { get; set; } = double.PositiveInfinity;
}

/// <summary>A value with a short written form of its own. It never changes, so copies of a template share it.</summary>
public interface IContentValue<TSelf>
    where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(ContentNode node);
}
