using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// Position, rotation about the screen axis (degrees, counter-clockwise) and scale of a scene object,
/// relative to its parent. World values are derived from the parent chain on every read, so there is
/// no cached state to go stale when a parent moves.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();

    internal Transform(SceneObject owner) => sceneObject = owner;

    public SceneObject sceneObject { get; }

    public Transform? parent { get; private set; }

    public Vector3 localPosition { get; set; }

    /// <summary>Rotation about the screen axis in degrees, relative to the parent.</summary>
    public float localRotation { get; set; }

    public Vector3 localScale { get; set; } = Vector3.One;

    public int childCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    /// <summary>The local-to-world matrix (row vectors: scale, then rotate, then translate, then the parent's).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = LocalMatrix();
            return parent is null ? local : local * parent.localToWorldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees about the screen axis.</summary>
    public float rotation
    {
        get => parent is null ? localRotation : parent.rotation + localRotation;
        set => localRotation = parent is null ? value : value - parent.rotation;
    }

    /// <summary>World scale, assuming no skew (true for the game's uniform scales and axis turns).</summary>
    public Vector3 lossyScale => parent is null ? localScale : localScale * parent.lossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    /// <summary>Turns the object about its own axis by the given degrees.</summary>
    public void Rotate(float degrees) => localRotation += degrees;

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the root), keeping its world placement when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{sceneObject.name}' cannot become a child of its own descendant.");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        if (parent is null) World.Current.Scene.RemoveRoot(sceneObject);
        else parent.children.Remove(this);

        parent = newParent;
        if (newParent is null) World.Current.Scene.AddRoot(sceneObject);
        else newParent.children.Add(this);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        sceneObject.OnParentChanged();
    }

    /// <summary>A direct or deeper child by name or slash path, inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Part by part without splitting the path: the room asks for its bin every frame something is carried.
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var child in current.children)
                if (part.SequenceEqual(child.sceneObject.name)) { next = child; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    internal void DetachForDestroy()
    {
        if (parent is null) World.Current.Scene.RemoveRoot(sceneObject);
        else parent.children.Remove(this);
        parent = null;
    }

    internal void AttachInitial(Transform? newParent)
    {
        parent = newParent;
        if (newParent is null) World.Current.Scene.AddRoot(sceneObject);
        else newParent.children.Add(this);
    }

    private Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateRotationZ(localRotation * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(localPosition);

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
