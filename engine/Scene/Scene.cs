namespace Tovalen.Engine;

/// <summary>The root of all objects. What is made in a scene, native resources included, ends with it.</summary>
public sealed class Scene : SceneObject, IDisposable
{
    readonly List<Component> components = [];
    readonly List<Routine> routines = [];

    internal Scene(App app, Resources resources) : base(app)
    {
        Resources = resources;
    }

    public Resources Resources { get; }

    /// <summary>The camera that the world is seen through: the first one made.</summary>
    public Camera? MainCamera { get; internal set; }

    /// <summary>Without one, no widget takes input.</summary>
    public EventSystem? EventSystem { get; internal set; }

    /// <summary>In drawing order.</summary>
    internal List<WorldObject> World { get; } = [];

    /// <summary>In drawing order.</summary>
    internal List<Canvas> Canvases { get; } = [];

    public T? FindComponent<T>() where T : Component => components.OfType<T>().FirstOrDefault(component => !component.Destroyed);

    public void Dispose()
    {
        Destroy();
        routines.ForEach(routine => routine.Dispose());
        Resources.Dispose();
    }

    internal void Register(Component component) => components.Add(component);

    internal void Start(Routine routine)
    {
        if (routine.Step())
            routines.Add(routine);
    }

    internal void StepRoutines()
    {
        // Those started meanwhile have had their step.
        for (int i = 0, left = routines.Count; left > 0 && !App.ReloadPending; left--)
        {
            if (routines[i].Step())
                i++;
            else
                routines.RemoveAt(i);
        }
    }

    /// <summary>Updates the components in the order they were added.</summary>
    internal void Update()
    {
        components.RemoveAll(static component => component.Destroyed);
        Tell(static component => component.Update());
    }

    internal void Tell(Action<Component> message)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].Destroyed)
                message(components[i]);
        }
    }

    internal void Draw(Painter painter)
    {
        foreach (var canvas in Canvases)
            canvas.Fit();

        // Filled area is what drawing costs, so neither the world nor the black behind it is drawn where all of it is covered.
        bool hidden = Canvases.Exists(static canvas => canvas.HidesTheWorld);
        var covered = hidden ? App.Viewport.Used : MainCamera?.Pixels;
        if (covered != new Area(0, 0, App.Viewport.Width, App.Viewport.Height))
            painter.Clear(Color.Black);
        if (!hidden)
            MainCamera?.Draw(painter);

        foreach (var canvas in Canvases)
            canvas.DrawAll(painter);
    }
}
