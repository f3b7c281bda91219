using System.Diagnostics.CodeAnalysis;

namespace Muster.Engine.Scenes;

/// <summary>Something that can be destroyed while others still hold it; ask <see cref="Existence.Exists"/>.</summary>
public interface IDestructible
{
    bool IsDestroyed { get; }
}

/// <summary>The question to ask of a reference that may have outlived what it points at.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this IDestructible? reference) => reference is { IsDestroyed: false };
}

/// <summary>A scene object or a part of one: what a copy of a template re-points its references to.</summary>
public abstract class SceneMember : IDestructible
{
    private protected SceneMember() { }

    public bool IsDestroyed { get; internal set; }

    /// <summary>This member's counterpart while the tree it lies in is being copied.</summary>
    internal SceneMember? Twin { get; set; }
}
