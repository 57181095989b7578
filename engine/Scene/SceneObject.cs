namespace Tovalen.Engine;

/// <summary>A named node of the scene's tree, which may carry components.</summary>
public class SceneObject
{
    static readonly List<SceneObject> NoChildren = [];

    List<SceneObject>? children;
    List<Component>? components;

    public SceneObject(string name, SceneObject parent)
    {
        Name = name;
        Parent = parent;
        App = parent.App;
        Scene = parent.Scene;
        (parent.children ??= []).Add(this);
    }

    private protected SceneObject(App app)
    {
        Name = "Scene";
        App = app;
        Scene = (Scene)this;
    }

    public string Name { get; }

    public App App { get; }

    public Scene Scene { get; }

    public SceneObject? Parent { get; }

    /// <summary>Later ones are drawn over earlier ones.</summary>
    public IReadOnlyList<SceneObject> Children => ChildList;

    /// <summary>Its own switch; it is only seen while all its parents are active too.</summary>
    public bool Active { get; set; } = true;

    public bool Visible => Active && (Parent?.Visible ?? true);

    public bool Destroyed { get; private set; }

    // The list itself, because a loop over the interface allocates.
    internal List<SceneObject> ChildList => children ?? NoChildren;

    public T Add<T>() where T : Component, new()
    {
        var component = new T { Owner = this };
        (components ??= []).Add(component);
        Scene.Register(component);
        component.OnCreate();
        return component;
    }

    /// <summary>The first object of that name below this one, at any depth.</summary>
    public SceneObject? Find(string name) => Descendants().FirstOrDefault(child => child.Name == name);

    public IEnumerable<SceneObject> Descendants() => ChildList.SelectMany(child => child.Descendants().Prepend(child));

    /// <summary>Makes it the last of its siblings.</summary>
    public void BringToFront()
    {
        if (Parent?.children is { } siblings && siblings.Remove(this))
            siblings.Add(this);
    }

    public void Destroy()
    {
        if (Destroyed)
            return;

        Destroyed = true;
        while (children is [.., var last])
            last.Destroy();
        components?.ForEach(component => component.Destroy());
        OnDestroy();
        Parent?.children?.Remove(this);
    }

    private protected virtual void OnDestroy() { }
}
