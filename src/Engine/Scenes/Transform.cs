using System.Runtime.InteropServices;

namespace Muster.Engine.Scenes;

/// <summary>Where an object is, and its place in the tree. World values are worked out only when asked for.</summary>
public sealed class Transform : SceneMember
{
    private List<Transform>? _children;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _matrix;
    private bool _isStale = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }

    /// <summary>The children in order. Copy them before a walk that adds or moves any.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkStale();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.ToWorld(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.ToLocal(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales up the tree, exact unless an unevenly scaled parent skews it.</summary>
    public Vector3 Scale => Parent is null ? _localScale : Parent.Scale * _localScale;

    public Vector3 Forward => Rotation.Rotate(Vector3.Forward);
    public Vector3 Right => Rotation.Rotate(Vector3.Right);
    public Vector3 Up => Rotation.Rotate(Vector3.Up);

    /// <summary>From this object's space to the world's.</summary>
    public ref readonly Matrix4x4 Matrix
    {
        get
        {
            if (_isStale)
                Compose();
            return ref _matrix;
        }
    }

    /// <summary>The place among the parent's children, which is also the drawing order of widgets.</summary>
    public int SiblingIndex
    {
        get => Parent?._children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, Matrix);

    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(Matrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    /// <summary>Moves the object under another, or with none to the root of the active scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        var (position, rotation, scale) = (Position, Rotation, Scale);
        Detach();
        Attach(parent);
        if (keepWorldPose)
        {
            (Position, Rotation) = (position, rotation);
            var inherited = parent?.Scale ?? Vector3.One;
            if (inherited.X * inherited.Y * inherited.Z != 0)
                LocalScale = scale / inherited;
        }
        Object.RefreshActivity();
    }

    /// <summary>Destroys every child at the end of the frame and hides them at once, ready for a new list.</summary>
    public void DestroyChildren()
    {
        foreach (var child in Children.ToArray())
            child.Object.Discard();
    }

    internal void Attach(Transform? parent)
    {
        if (parent is null)
            Stage.ActiveScene.AddRoot(Object);
        else
            (parent._children ??= []).Add(this);
        Parent = parent;
        MarkStale();
    }

    internal void Detach()
    {
        Parent?._children!.Remove(this);
        Parent = null;
        Object.RootOf?.RemoveRoot(Object);
    }

    private void Compose()
    {
        var matrix = Matrix4x4.CreateFromQuaternion(_localRotation);
        matrix.X *= _localScale.X;
        matrix.Y *= _localScale.Y;
        matrix.Z *= _localScale.Z;
        matrix.Translation = _localPosition;
        _matrix = Parent is null ? matrix : matrix * Parent.Matrix;
        _isStale = false;
    }

    private void MarkStale()
    {
        // A child is only ever fresh under a fresh parent, so a stale one has nothing left to tell.
        if (_isStale)
            return;
        _isStale = true;
        foreach (var child in Children)
            child.MarkStale();
    }
}
