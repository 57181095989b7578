using System.Collections;

namespace Tovalen.Engine;

/// <summary>Behaviour that lives on a scene object; see <see cref="SceneObject.Add{T}"/>.</summary>
public abstract class Component
{
    public SceneObject Owner { get; internal init; } = null!;

    public App App => Owner.App;

    public Scene Scene => Owner.Scene;

    public bool Destroyed { get; private set; }

    /// <summary>Runs it at once up to its first wait, then a step each frame until it ends or this component does.</summary>
    public void StartRoutine(IEnumerator routine) => Scene.Start(new Routine(this, routine));

    public void Destroy()
    {
        if (Destroyed)
            return;

        Destroyed = true;
        OnDestroy();
    }

    protected internal virtual void OnCreate() { }

    protected internal virtual void Update() { }

    protected internal virtual void OnPause() { }

    /// <summary>After a pause, and also after the machine slept without one.</summary>
    protected internal virtual void OnResume() { }

    protected internal virtual void OnQuit() { }

    protected virtual void OnDestroy() { }
}
