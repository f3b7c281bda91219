namespace Muster.Engine.Animation;

/// <summary>The name of a bool, float or trigger. Make it once; an animator then finds it without comparing text.</summary>
public readonly struct AnimatorParameter(string name) : IContentValue<AnimatorParameter>
{
    public string Name { get; } = string.Intern(name);

    public static AnimatorParameter Read(ContentNode node) => new(node.AsText());

    public override string ToString() => Name;

    internal bool Is(AnimatorParameter other) => ReferenceEquals(Name, other.Name);
}

/// <summary>A parameter's kind and first value, authored as <c>trigger</c>, <c>true</c>, <c>false</c> or a number.</summary>
internal readonly record struct ParameterDefault(float Value, bool IsTrigger) : IContentValue<ParameterDefault>
{
    public static ParameterDefault Read(ContentNode node) =>
        node.AsText() switch
        {
            "trigger" => new(0, true),
            "false" => new(0, false),
            "true" => new(1, false),
            _ => new(node.AsFloat(), false),
        };
}
