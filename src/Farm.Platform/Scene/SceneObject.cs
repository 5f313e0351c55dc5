using System.Numerics;
using System.Text;

namespace Farm.Platform.Scene;

/// <summary>
/// A node of the scene tree: name, tag, active flag, ordered children, a local transform
/// (position x, y, z; scale x, y, z where a negative x mirrors; rotation about z in degrees)
/// and components. Children are addressed by index, as the game's templates are.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float rotation;
    private bool activeSelf = true;
    private Matrix3x2 world;
    private float worldZ;
    private bool worldDirty = true;

    internal SceneObject(Engine engine, string name, string tag)
    {
        Engine = engine;
        Name = name;
        Tag = tag;
        CreationIndex = engine.NextCreationIndex();
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; }
    public SceneObject? Parent { get; private set; }

    /// <summary>False from the moment the object is removed (the rest of the removal waits for the frame's end).</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Kept when another scene is loaded.</summary>
    public bool KeepAcrossLoads { get; set; }

    /// <summary>Increases with every object made; the last tie-breaker of the draw order.</summary>
    public long CreationIndex { get; }

    /// <summary>How many of its renderers draw with the kept ground, which a move of the object must redraw.</summary>
    internal int GroundRenderers;

    /// <summary>Its renderers that stand off the ground: culling files them by where they are.</summary>
    internal List<Rendering.Renderer>? StandingRenderers;

    /// <summary>True once the object is part of the running scene (after its template was built).</summary>
    internal bool Live { get; set; }

    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf) return false;
            return true;
        }
    }

    /// <summary>The path from the root, as "root/child/grandchild".</summary>
    public string Path
    {
        get
        {
            var parts = new List<string>();
            for (var o = this; o != null; o = o.Parent) parts.Add(o.Name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    /// <summary>The child at <paramref name="index"/>; a missing index throws with this object's path.</summary>
    public SceneObject Child(int index)
    {
        if (index < 0 || index >= children.Count)
            throw new ArgumentOutOfRangeException(nameof(index),
                $"'{Path}' has no child {index} (it has {children.Count})");
        return children[index];
    }

    /// <summary>The first child with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var c in children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>The first object with this name in the subtree, this object included, or null.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var c in children)
        {
            var hit = c.FindDeep(name);
            if (hit != null) return hit;
        }
        return null;
    }

    public SceneObject CreateChild(string name, string tag = "")
    {
        var child = new SceneObject(Engine, name, tag);
        child.AttachTo(this);
        child.Live = Live;
        return child;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root), keeping its world position.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        var worldPos = WorldPosition;
        var wasActive = ActiveInHierarchy;
        Detach();
        if (parent == null) Engine.AddRoot(this);
        else AttachTo(parent);
        if (keepWorldPosition) WorldPosition = worldPos;
        MarkWorldDirty();
        if (Live) Engine.Lifecycle.ActiveChanged(this, wasActive);
    }

    internal void AttachTo(SceneObject parent)
    {
        Parent = parent;
        parent.children.Add(this);
        MarkWorldDirty();
    }

    internal void Detach()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Engine.RemoveRoot(this);
        }
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? -1;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (Live) Engine.Lifecycle.ActiveChanged(this, wasActive);
    }

    #region Components

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.GameObject = this;
        components.Add(component);
        Engine.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}");

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var hit = c.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t) list.Add(t);
        foreach (var c in children) c.CollectInChildren(list, includeInactive);
    }

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    #endregion

    #region Transform

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise in the world (y up).</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            rotation = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Local to world, for x and y.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            UpdateWorld();
            return world;
        }
    }

    public Vector3 WorldPosition
    {
        get
        {
            UpdateWorld();
            return new Vector3(world.Translation, worldZ);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            var parentZ = Parent.WorldPosition.Z;
            var zScale = Parent.WorldScale.Z;
            LocalPosition = new Vector3(local, zScale == 0 ? 0 : (value.Z - parentZ) / zScale);
        }
    }

    /// <summary>The product of the scales from the root down (rotation ignored).</summary>
    public Vector3 WorldScale
    {
        get
        {
            var s = localScale;
            for (var o = Parent; o != null; o = o.Parent) s *= o.localScale;
            return s;
        }
    }

    public float WorldRotation
    {
        get
        {
            var r = rotation;
            for (var o = Parent; o != null; o = o.Parent) r += o.rotation;
            return r;
        }
    }

    public Vector3 LocalToWorld(Vector3 local)
    {
        UpdateWorld();
        return new Vector3(Vector2.Transform(new Vector2(local.X, local.Y), world), worldZ + local.Z * WorldScale.Z);
    }

    public Vector3 WorldToLocal(Vector3 worldPoint)
    {
        UpdateWorld();
        Matrix3x2.Invert(world, out var inverse);
        var zScale = WorldScale.Z;
        return new Vector3(Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), inverse),
            zScale == 0 ? 0 : (worldPoint.Z - worldZ) / zScale);
    }

    private void MarkWorldDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        // Every drawn object is left clean by the draw list, so a move reaches its renderers here.
        if (GroundRenderers > 0) Engine.Drawing.GroundChanged();
        if (StandingRenderers != null)
            foreach (var r in StandingRenderers) Engine.Drawing.StandingChanged(r);
        foreach (var c in children) c.MarkWorldDirty();
    }

    private void UpdateWorld()
    {
        if (!worldDirty) return;
        // Scale, then turn, then move; written out because this runs for every moved object every frame.
        Matrix3x2 local;
        if (rotation == 0f)
        {
            local = new Matrix3x2(localScale.X, 0f, 0f, localScale.Y, localPosition.X, localPosition.Y);
        }
        else
        {
            var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
            local = new Matrix3x2(
                localScale.X * cos, localScale.X * sin,
                -localScale.Y * sin, localScale.Y * cos,
                localPosition.X, localPosition.Y);
        }
        if (Parent == null)
        {
            world = local;
            worldZ = localPosition.Z;
        }
        else
        {
            world = local * Parent.WorldMatrix;
            worldZ = Parent.WorldPosition.Z + localPosition.Z * Parent.WorldScale.Z;
        }
        worldDirty = false;
    }

    #endregion

    public override string ToString()
    {
        var sb = new StringBuilder(Path);
        if (Tag.Length > 0) sb.Append(" [").Append(Tag).Append(']');
        return sb.ToString();
    }
}
